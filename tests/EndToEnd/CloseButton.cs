using System.Runtime.InteropServices;

namespace EndToEnd.Tests;

/// <summary>Does what a window manager does when a window's close button is pressed.</summary>
internal static class CloseButton
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Press(VirtualDisplay display, long window)
    {
        nint connection = XOpenDisplay(Text(display.Name));
        Assert.NotEqual(0, connection);

        // An XEvent is 24 longs: type, serial, sent, display, window, message type, format, then the data.
        long[] message = new long[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        message[5] = XInternAtom(connection, Text("WM_PROTOCOLS"), 0);
        message[7] = XInternAtom(connection, Text("WM_DELETE_WINDOW"), 0);
        Assert.NotEqual(0, XSendEvent(connection, window, 0, 0, message));
        _ = XCloseDisplay(connection);
    }

    private static byte[] Text(string text) => System.Text.Encoding.ASCII.GetBytes(text + '\0');

    [DllImport(Library)]
    private static extern nint XOpenDisplay(byte[] name);

    [DllImport(Library)]
    private static extern long XInternAtom(nint display, byte[] name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long[] message);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);
}

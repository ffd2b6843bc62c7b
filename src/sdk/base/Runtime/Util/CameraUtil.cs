using Engine.Media;

namespace Velto.SDK.Tool;

/// <summary>Gives a UI rectangle's place on the screen, in pixels; the four forms differ only in y.</summary>
public static class CameraUtil
{
    /// <summary>y is the top edge, measured from the top of the screen.</summary>
    public static Rect GetUIScreenRect(UIRect uiRectTransform, Camera uiCamera) =>
        Project(uiRectTransform, uiCamera, topEdge: true, fromTop: true);

    /// <summary>y is the top edge, measured from the bottom of the screen.</summary>
    public static Rect GetUIScreenRectNoReverse(UIRect uiRectTransform, Camera uiCamera) =>
        Project(uiRectTransform, uiCamera, topEdge: true, fromTop: false);

    /// <summary>y is the bottom edge, measured from the top of the screen.</summary>
    public static Rect GetUIScreenRectLeftDown(UIRect uiRectTransform, Camera uiCamera) =>
        Project(uiRectTransform, uiCamera, topEdge: false, fromTop: true);

    /// <summary>y is the bottom edge, measured from the bottom of the screen.</summary>
    public static Rect GetUIScreenRectLeftDownNoReverse(UIRect uiRectTransform, Camera uiCamera) =>
        Project(uiRectTransform, uiCamera, topEdge: false, fromTop: false);

    private static Rect Project(UIRect rect, Camera camera, bool topEdge, bool fromTop)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector3 bottomLeft = camera.WorldToScreen(corners[0]);
        Vector3 size = camera.WorldToScreen(corners[2]) - bottomLeft;
        float y = topEdge ? camera.WorldToScreen(corners[1]).Y : bottomLeft.Y;
        return new Rect(
            bottomLeft.X, fromTop ? Screen.Height - y : y,
            Math.Min(size.X, Screen.Width), Math.Min(size.Y, Screen.Height));
    }
}

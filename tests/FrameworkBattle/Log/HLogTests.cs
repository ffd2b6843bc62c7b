/*
 * Checks which lines HLog writes, and with what kind and tag, while its switch is on and off. Both
 * tests make the same calls through WriteOneOfEach and compare the captured lines in order. The
 * switch is static, so Dispose turns it back on for whichever test runs next.
 */
using Engine;

namespace FrameworkBattle.Tests;

public sealed class HLogTests : IDisposable
{
    private const string Tag = "<color=yellow>[HotFix]</color>";

    private readonly ConsoleCapture _console = new();

    public void Dispose()
    {
        HLog.EnableLog = true;
        _console.Dispose();
    }

    [Fact]
    public void Lines_carry_the_tag_once_except_plain_errors_and_exceptions() => Assert.Equal(
        [
            new ConsoleLine(LineKind.Info, Tag),
            new ConsoleLine(LineKind.Info, Tag + "x=5"),
            new ConsoleLine(LineKind.Warning, Tag + "{careful}"),
            new ConsoleLine(LineKind.Warning, Tag + "y=6"),
            new ConsoleLine(LineKind.Error, "broken"),
            new ConsoleLine(LineKind.Error, Tag + "z=7"),
            new ConsoleLine(LineKind.Error, "System.InvalidOperationException: thrown"),
        ],
        WriteOneOfEach());

    [Fact]
    public void Only_errors_pass_the_switch()
    {
        HLog.EnableLog = false;

        // The exception is silenced along with the infos and warnings, so just these two calls get
        // through.
        Assert.Equal(["broken", Tag + "z=7"], WriteOneOfEach().Select(line => line.Text));
    }

    private IReadOnlyList<ConsoleLine> WriteOneOfEach()
    {
        HLog.Log(null);
        HLog.LogFormat("x={0}", 5);
        // Braces in a plain message must come out unchanged, as it is not a format string.
        HLog.LogWarning("{careful}");
        HLog.LogWarningFormat("y={0}", 6);
        HLog.LogAssertion("dropped");
        HLog.LogAssertionFormat("dropped {0}", 1);
        HLog.LogError("broken");
        HLog.LogErrorFormat("z={0}", 7);
        HLog.LogException(new InvalidOperationException("thrown"));
        return _console.Lines;
    }
}

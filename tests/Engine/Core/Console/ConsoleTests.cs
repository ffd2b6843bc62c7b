/*
 * Checks how EngineConsole drops lines and copes with a failing listener, and how Terminal.Format
 * treats colour tags. The console is static, so a listener added by one test stays subscribed
 * until it is removed.
 */
namespace Engine.Core.Tests;

public sealed class ConsoleTests
{
    [Fact]
    public void The_filter_and_the_switch_drop_lines()
    {
        using var console = new ConsoleCapture();
        // An Assertion filter drops the warning but lets the error through.
        EngineConsole.Filter = LineKind.Assertion;
        EngineConsole.Warning("filtered");
        EngineConsole.WriteFormat(LineKind.Error, "kept {0}", 1.5);
        EngineConsole.Enabled = false;
        EngineConsole.Error("switched off");

        Assert.Equal(["kept 1.5"], console.Texts);
    }

    [Fact]
    public void A_listener_that_writes_and_fails_neither_recurses_nor_fails_the_writer()
    {
        using var console = new ConsoleCapture();
        EngineConsole.LineWritten += Report;
        try
        {
            EngineConsole.Info("first");
        }
        finally
        {
            EngineConsole.LineWritten -= Report;
        }

        // The skipped last line reports the exception. A listener that was called for its own line
        // would add "reporting reporting first" before it.
        Assert.Equal(["first", "reporting first"], console.Texts.SkipLast(1));
        Assert.Contains("offline", Assert.Single(console.Errors));

        static void Report(ConsoleLine line)
        {
            EngineConsole.Info($"reporting {line.Text}");
            throw new IOException("offline");
        }
    }

    /// <summary>
    /// The hex pairs 00, 80 and ff become 0, 128 and 255. As &lt;c&gt; is not a colour tag, it
    /// stays in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "a b <c>")]
    [InlineData(true, "\e[31ma\e[39m \e[38;2;0;128;255mb\e[39m <c>")]
    public void Colour_tags_become_terminal_colours_or_are_dropped(bool colored, string expected) => Assert.Equal(
        expected,
        Terminal.Format(new ConsoleLine(LineKind.Info, "<color=red>a</color> <color=#0080ff>b</color> <c>"), colored));
}

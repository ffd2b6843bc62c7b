namespace Engine.Core.Tests;

public sealed class ConsoleTests
{
    [Fact]
    public void The_filter_and_the_switch_drop_lines()
    {
        using var console = new ConsoleCapture();
        EngineConsole.Filter = LineKind.Assertion;
        EngineConsole.Warning("filtered");
        EngineConsole.WriteFormat(LineKind.Error, "kept {0}", 1.5);
        EngineConsole.Enabled = false;
        EngineConsole.Error("switched off");

        Assert.Equal(["kept 1.5"], console.Texts);
    }

    [Theory]
    [InlineData(false, "a b <c>")]
    [InlineData(true, "\e[31ma\e[39m \e[38;2;0;128;255mb\e[39m <c>")]
    public void Colour_tags_become_terminal_colours_or_are_dropped(bool colored, string expected) => Assert.Equal(
        expected,
        Terminal.Format(new ConsoleLine(LineKind.Info, "<color=red>a</color> <color=#0080ff>b</color> <c>"), colored));
}

/*
 * Calls CommandLine.Run with argument arrays and a callback that receives the parsed options, so
 * no client is started. One test compares the options it captured; the other expects a nonzero
 * exit code and the option's name on the error output.
 */
using Framework;

namespace Client.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void The_options_reach_the_client()
    {
        ClientOptions? seen = null;
        string[] args =
            ["--server", "http://127.0.0.1:9", "--size", "300x400", "--language", "ZH-tw", "--data", "/d", "--log", "Info"];

        CommandLine.Run(args, options =>
        {
            seen = options;
            return 0;
        });

        Assert.Equal(
            (9, (300, 400), LanguageType.ChineseTraditional, "/d", LineKind.Info),
            (seen!.Server!.Port, seen.Size, seen.Language, seen.DataFolder, seen.Log));
    }

    [Theory]
    [InlineData("--server", "file:///etc")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540")]
    [InlineData("--language", "tlh")]
    [InlineData("--data", "")]
    [InlineData("--log", "verbose")]
    [InlineData("--colour", "red")]
    public void A_bad_option_is_named_and_starts_nothing(string option, string value)
    {
        (TextWriter output, TextWriter error) = (Console.Out, Console.Error);
        using var message = new StringWriter();
        // The console writers belong to the whole process, so the old ones are kept and put back
        // before the assertions run.
        Console.SetOut(TextWriter.Null);
        Console.SetError(message);

        // The callback answers 0, so it cannot be the source of a nonzero exit code.
        int exitCode = CommandLine.Run([option, value], _ => 0);

        Console.SetOut(output);
        Console.SetError(error);
        Assert.NotEqual(0, exitCode);
        Assert.Contains(option, message.ToString());
    }
}

/*
 * Checks which lines VeltoLogger lets through and what the console, file and remote sinks make of
 * them. The logger is static, so each test works inside an SdkEngine, whose console collects the
 * output; the remote tests run the engine until a local server has received the lines. The
 * directive has to stay ahead of all other code, as C# demands.
 */
#define ENABLE_DEBUG

using DevServer;
using Velto.Log;

namespace Velto.Base.Tests;

public class LoggerTests
{
    [Theory]
    [InlineData(LogLevel.Debug, "Info d1|Info [Net]l|Warning w|Error e1|Error System.TimeoutException: t")]
    [InlineData(LogLevel.Warning, "Warning w|Error e1|Error System.TimeoutException: t")]
    [InlineData(LogLevel.Error + 1, "Error e1|Error System.TimeoutException: t")]
    public void The_level_filters_all_but_errors_which_name_their_caller(LogLevel level, string expected)
    {
        using var engine = new SdkEngine();
        VeltoLogger.SetLogLevel(level);

        VeltoLogger.Debug("d{0}", 1);
        VeltoLogger.Log("l", "Net");
        VeltoLogger.Warning("w");
        VeltoLogger.Error("e{0}", 1);
        VeltoLogger.Exception(new TimeoutException("t"));

        // Only the first line of each text is compared, since an error names its caller on the
        // second.
        Assert.Equal(
            expected.Split('|'), engine.Console.Lines.Select(line => $"{line.Kind} {line.Text.Split('\n')[0]}"));
        Assert.Contains(nameof(LoggerTests), engine.Console.Errors[0].Split('\n')[1]);
    }

    [Fact]
    public void The_file_sink_appends_whole_lines_from_many_threads()
    {
        using var engine = new SdkEngine();
        string path = engine.Folder.Write("game.log", "earlier\n");
        VeltoLogger.SetLogger(new FileLogger(path));

        // The second argument of Log is a tag and not a format value, so {0} stays as it is.
        VeltoLogger.Log("金{0}", "t");
        Parallel.For(0, 2000, number => VeltoLogger.Warning("{0}-{0}", number));

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(["earlier", "[t]金{0}"], lines[..2]);
        // The threads finish in any order, so both sides are sorted; a lost, doubled or broken
        // line would still show.
        Assert.Equal(Enumerable.Range(0, 2000).Select(number => $"{number}-{number}").Order(), lines[2..].Order());
    }

    [Fact]
    public void A_remote_line_is_a_form_encoded_post_without_a_body()
    {
        using var engine = new SdkEngine();
        using var server = new LoopbackServer();
        var logger = new RemoteLogger();
        // There is no address yet, so this line must not be among the requests later.
        logger.Debug("dropped");
        logger.remoteURL = server.Url;

        logger.Debug("a b&c");
        engine.RunUntil(() => server.Requests.Count > 0);

        ReceivedRequest request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/log?msg=a+b%26c&tag=debug", ""), (request.Method, request.Target, request.Text));
        Assert.Empty(engine.Console.Lines);
    }

    [Fact]
    public void The_combined_sink_reaches_the_console_and_the_development_server()
    {
        using var engine = new SdkEngine();
        using var server = DevelopmentServer.Start();
        LogEndpoint endpoint = server.Service<LogEndpoint>();
        var logger = new EngineAndRemoteLogger { remoteURL = server.Url };
        // 12,000 characters, with a plus sign, line breaks and a character outside ASCII that all
        // have to survive the encoding.
        string longLine = string.Concat(Enumerable.Repeat("金 + 1\n", 2000));

        logger.Log(longLine, "shop");
        logger.Exception(new TimeoutException("t"));
        engine.RunUntil(() => endpoint.Lines.Count == 2);

        Assert.Equal([longLine, "System.TimeoutException: t"], engine.Console.Texts);
        // Sorted, because the two requests may arrive in either order.
        Assert.Equal([("exception", "System.TimeoutException: t"), ("shop", longLine)], endpoint.Lines.Order());
    }
}

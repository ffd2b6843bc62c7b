/*
 * Turns the argument array into one ClientOptions and hands it to the delegate that starts the
 * client, whose result becomes the exit code. Run declares the options with their parsers and
 * defaults, which the library calls as it parses; a bad value goes through Refuse, which records
 * an error on the result. With an error recorded, Invoke prints it and returns non-zero without
 * calling the delegate, which therefore sees accepted values only.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Engine.Media;
using Framework;

namespace Client;

/// <summary>Reads the client's options. A bad one gives a message and a non-zero exit code.</summary>
public static class CommandLine
{
    public static int Run(string[] args, Func<ClientOptions, int> run)
    {
        var server = new Option<Uri?>("--server")
        {
            HelpName = "URL",
            Description = "Root of the version, content, cloud and mail services, in place of the package's.",
            CustomParser = ParseServer,
        };
        var data = new Option<string>("--data")
        {
            HelpName = "DIR",
            Description = "The persistent-data folder.",
            DefaultValueFactory = _ => Path.Combine(UserDataFolder(), "Velto"),
        };
        var package = new Option<string>("--package")
        {
            HelpName = "DIR",
            Description = "The built-in content, as the content builder writes it.",
            DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "package"),
        };
        var size = new Option<(int, int)?>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size, such as 540x960.",
            CustomParser = ParseSize,
        };
        var language = new Option<LanguageType?>("--language")
        {
            HelpName = "CODE",
            Description = $"The language, kept for later starts: {string.Join(", ", Languages().Keys)}.",
            CustomParser = ParseLanguage,
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Save a PNG of the gameplay's first view and exit; of a prompt instead, with exit code 1.",
        };

        var log = new Option<LineKind?>("--log")
        {
            HelpName = "KIND",
            Description = "Show the console's lines from this kind on: info, warning or error. By default the "
                + "launcher shows assertions and errors, as on a phone; error leaves out the assertions too.",
            CustomParser = ParseLog,
        };

        var command = new RootCommand("The Velto game client.")
        {
            server, data, package, size, language, screenshot, log,
        };
        // An empty path, as in --data "", has to be refused here, because Path.GetFullPath below
        // throws on an empty string. A default brings no token, so it passes.
        foreach (Option path in new Option[] { data, package, screenshot })
        {
            path.Validators.Add(result =>
                _ = result.Tokens is [{ Value: "" }] ? Refuse<bool>(result, $"{path.Name} needs a path.") : false);
        }

        // The two folders become absolute against the current directory, so a later change of
        // directory does not move them; the screenshot path goes on as typed.
        command.SetAction(parsed => run(new ClientOptions(
            parsed.GetValue(server),
            Path.GetFullPath(parsed.GetRequiredValue(data)),
            Path.GetFullPath(parsed.GetRequiredValue(package)),
            parsed.GetValue(size),
            parsed.GetValue(language),
            parsed.GetValue(screenshot),
            parsed.GetValue(log))));
        return command.Parse(args).Invoke();
    }

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet. Without it the result
    /// would be empty, and the default would land in the working directory.
    /// </summary>
    private static string UserDataFolder() => Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// TryCreate alone is not enough: localhost:8080 parses as an absolute URL whose scheme is
    /// localhost, and the scheme test refuses it.
    /// </summary>
    private static Uri? ParseServer(ArgumentResult result) =>
        Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out Uri? url) && url.Scheme is "http" or "https"
            ? url
            : Refuse<Uri>(result, $"--server needs an http or https URL, not \"{result.Tokens[0].Value}\".");

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        const int Smallest = 100;
        // A side that is no integer becomes 0, which the range below refuses, and the pattern
        // demands exactly two sides: 540x960 gives [540, 960], while 540, 540x and 200x200x200
        // fail.
        int[] sides = [.. result.Tokens[0].Value.Split('x', 'X').Select(side => int.TryParse(side, out int n) ? n : 0)];
        return sides is [>= Smallest and <= Texture.MaxSize, >= Smallest and <= Texture.MaxSize]
            ? (sides[0], sides[1])
            : Refuse<(int, int)?>(
                result, $"--size needs a width and a height from {Smallest} to {Texture.MaxSize}, such as 540x960.");
    }

    private static LanguageType? ParseLanguage(ArgumentResult result) =>
        Languages().TryGetValue(result.Tokens[0].Value, out LanguageType language)
            ? language
            : Refuse<LanguageType?>(result, $"--language needs one of {string.Join(", ", Languages().Keys)}.");

    private static LineKind? ParseLog(ArgumentResult result) => result.Tokens[0].Value.ToLowerInvariant() switch
    {
        "info" => LineKind.Info,
        "warning" => LineKind.Warning,
        "error" => LineKind.Error,
        var other => Refuse<LineKind?>(result, $"--log needs info, warning or error, not \"{other}\"."),
    };

    /// <summary>
    /// Keys ignore case, and ToDictionary throws if two languages share one. Normal is left out, so
    /// it is neither accepted nor listed in the help.
    /// </summary>
    private static Dictionary<string, LanguageType> Languages() => Enum.GetValues<LanguageType>()
        .Where(language => language != LanguageType.Normal)
        .ToDictionary(new LanguageDataModule().GetLanguageAbbr, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Returns a value only so that callers can refuse within an expression. T must be nullable
    /// where null means absent: a plain (int, int) would give (0, 0).
    /// </summary>
    private static T? Refuse<T>(SymbolResult result, string message)
    {
        result.AddError(message);
        return default;
    }
}

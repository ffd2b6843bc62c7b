/*
 * Turns command-line options into one BuildSettings, runs ContentBuild with it and reports the
 * outcome. The options come first, with defaults from an untouched BuildSettings or, for modules,
 * from release output paths; the root command then gathers them, and its action reads the parsed
 * values. A finished build prints its counts and folders and exits with 0, while a BuildException
 * becomes a message on standard error and exit code 1.
 */
using System.CommandLine;
using ContentBuilder;
using Framework;

var defaults = new BuildSettings();
var source = new Option<string>("--source")
{
    Description = "The folder of content sources.",
    DefaultValueFactory = _ => defaults.SourceFolder,
};
var modules = new Option<string[]>("--module")
{
    Description = "A compiled gameplay module; repeat it, each after those that it depends on.",
    DefaultValueFactory = _ =>
        [.. new[] { ModuleKeys.Battle, ModuleKeys.Main }.Select(name => $"artifacts/bin/{name}/release/{name}.dll")],
};
var output = new Option<string>("--output")
{
    Description = "The folder that receives \"package\" and \"publish\".",
    DefaultValueFactory = _ => defaults.OutputFolder,
};
var key = new Option<string?>("--key")
{
    Description = $"The private ECDSA P-256 key (PEM); without it, {BuildSettings.DevelopmentKeyFile} is made.",
};
var config = new Option<string[]>("--set")
{
    Description = "Replaces an entry of the application configuration, as in IsBuildIn=True; can be repeated.",
};
config.Validators.Add(result =>
{
    // An index below 1 means either no '=' at all (-1) or an empty name (0), so "=True" is
    // refused, while "IsBuildIn=" passes with an empty value. The action relies on this check when
    // it takes both halves of the split.
    if (result.Tokens.Any(token => token.Value.IndexOf('=') < 1))
    {
        result.AddError("--set takes NAME=VALUE.");
    }
});
var resVersion = new Option<string?>("--res-version")
{
    Description = "The resource version. Without it, the published one is counted up when the content has changed.",
};
var serverVersion = new Option<string?>("--server-version") { Description = "The game server's version." };

var command = new RootCommand("Builds the client's package and the folder to publish on a web server.")
{
    source,
    modules,
    output,
    key,
    config,
    resVersion,
    serverVersion,
};
command.SetAction(arguments =>
{
    Dictionary<string, string> entries = [];
    // The limit of 2 splits at the first '=' alone, so "A=b=c" sets A to "b=c".
    foreach (string[] entry in (arguments.GetValue(config) ?? []).Select(text => text.Split('=', 2)))
    {
        // Assigning through the indexer lets the last of several settings with the same name win,
        // where Add would throw.
        entries[entry[0]] = entry[1];
    }

    try
    {
        // CreateMissingKey is true only when --key is absent, so leave to make a key covers the
        // default file and not a path that the user typed.
        BuildResult result = ContentBuild.Run(new BuildSettings
        {
            SourceFolder = arguments.GetRequiredValue(source),
            Modules = arguments.GetRequiredValue(modules),
            OutputFolder = arguments.GetRequiredValue(output),
            KeyFile = arguments.GetValue(key) ?? defaults.KeyFile,
            CreateMissingKey = arguments.GetValue(key) is null,
            Config = entries,
            Assemblies = [Client.Startup.Assembly],
            ResVersion = arguments.GetValue(resVersion),
            ServerVersion = arguments.GetValue(serverVersion),
        });
        Console.WriteLine(
            $"Built content {result.Version.Version}.{result.Version.ResVersion}: "
            + $"{result.Content.Catalog.Catalog.Entries.Count} assets in {result.Content.Files.Count} bundles.");
        Console.WriteLine($"Package: {result.PackageFolder}\nPublish: {result.PublishFolder}");
        return 0;
    }
    catch (BuildException error)
    {
        Console.Error.WriteLine($"The content build failed. {error.Message}");
        return 1;
    }
});
return command.Parse(args).Invoke();

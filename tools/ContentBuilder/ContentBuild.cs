using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using Engine.Content;
using Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder;

/// <summary>Turns the content sources and the gameplay modules into a package and a publishable folder.</summary>
public static class ContentBuild
{
    private const string RulesFile = "Addresses.json";

    /// <summary>Builds in an engine of its own, so no other may be running. A broken source writes nothing.</summary>
    /// <exception cref="BuildException">A source, a module or a setting is at fault.</exception>
    public static BuildResult Run(BuildSettings settings)
    {
        try
        {
            var sources = new SourceTree(settings.SourceFolder);
            using var engine = new HeadlessHost(new EngineOptions
            {
                DataFolder = settings.OutputFolder,
                PackageFolder = sources.Root,
                Assemblies = [typeof(ResourcesManager).Assembly, .. settings.Assemblies],
            });
            return Build(settings, sources);
        }
        catch (Exception error) when (error is AssetLoadException or IOException or UnauthorizedAccessException)
        {
            throw new BuildException(error.Message, error);
        }
    }

    private static BuildResult Build(BuildSettings settings, SourceTree sources)
    {
        // The built-in resources come first: the client reads them before any gameplay type exists.
        var package = new PackageFiles(sources);
        package.CheckResources();
        Dictionary<string, string> config = package.Configure(settings.Config);
        PackedContent content = PackContent(settings, sources);
        VersionData version = VersionOf(settings, config, content.Catalog.Hash);

        bool isBuiltIn = config.GetValueOrDefault(GameAppConfigNames.IsBuildIn) == "True";
        string contentFolder = Path.Combine(settings.PublishFolder, "content", PublishedPathOf(version));
        Stamp(package, sources, version, isBuiltIn);
        package.Write(settings.PackageFolder);
        content.WriteToPackage(
            Path.Combine(settings.PackageFolder, PackageFiles.StreamingAssets),
            $"{{{ContentLayout.RemotePathProperty}}}",
            carryBundles: isBuiltIn);

        content.Publish(contentFolder);
        AtomicFile.WriteAllText(VersionPath(settings, VersionData.FileName), version.ToJson());
        AtomicFile.WriteAllText(VersionPath(settings, VersionData.PublicFileName), version.ToJson());
        return new BuildResult(settings.PackageFolder, settings.PublishFolder, version, content);
    }

    private static PackedContent PackContent(BuildSettings settings, SourceTree sources)
    {
        Dictionary<string, byte[]> files = sources.Read("Assets");
        using var modules = new CodeModules();
        foreach (string path in settings.Modules)
        {
            byte[] bytes = File.ReadAllBytes(path);
            files[ModuleKeys.Of(LoadModule(modules, path, bytes).GetName().Name!)] = bytes;
        }

        foreach (string name in settings.Modules.Count > 0 ? ModuleKeys.Metadata : [])
        {
            files[ModuleKeys.Of(name)] = File.ReadAllBytes(Assembly.Load(name).Location);
        }

        var rules = sources.ReadSettings<Dictionary<string, AddressRule>>(RulesFile);
        if (rules.Keys.FirstOrDefault(key => !key.EndsWith('/') && !files.ContainsKey(key)) is { } unknown)
        {
            throw new BuildException($"{RulesFile}: there is no asset \"{unknown}\"");
        }

        using ECDsa key = SigningKey.Load(settings.KeyFile, settings.CreateMissingKey);
        return ContentPacker.Pack(files, key, rules);
    }

    private static Assembly LoadModule(CodeModules modules, string path, byte[] bytes)
    {
        try
        {
            return modules.Load(bytes) ?? throw new BuildException($"{path}: not a code module");
        }
        catch (ContentException error)
        {
            throw new BuildException($"{path}: {error.Message}", error);
        }
    }

    private static VersionData VersionOf(BuildSettings settings, Dictionary<string, string> config, string hash)
    {
        string? appVersion = config.GetValueOrDefault(GameAppConfigNames.Version);
        if (!Version.TryParse(appVersion, out _)
            || !int.TryParse(config.GetValueOrDefault(GameAppConfigNames.VersionCode), out int code))
        {
            throw new BuildException("The configuration needs a dotted \"Version\" and a whole \"VersionCode\".");
        }

        VersionData? previous = ReadPublishedVersion(settings);
        int next = int.TryParse(previous?.ResVersion, out int last) ? last + 1 : 1;
        return new VersionData
        {
            Version = appVersion,
            VerCode = code,
            ResVersion = settings.ResVersion
                ?? (previous?.ResHash == hash ? previous.ResVersion : null)
                ?? next.ToString(CultureInfo.InvariantCulture),
            ResHash = hash,
            ServerVersion = settings.ServerVersion ?? appVersion,
        };
    }

    private static VersionData? ReadPublishedVersion(BuildSettings settings)
    {
        string path = VersionPath(settings, VersionData.FileName);
        try
        {
            return File.Exists(path) ? VersionData.Parse(File.ReadAllText(path)) : null;
        }
        catch (JsonException error)
        {
            throw new BuildException($"{path}: {error.Message}", error);
        }
    }

    /// <summary>The folder below the resource server's root in which clients will look for this version.</summary>
    private static string PublishedPathOf(VersionData version)
    {
        var bundleSettings = BuiltInResources.Require<BundleVersionInfo>(BundleVersionInfo.Address);
        (bundleSettings.ResourceServerUrl, bundleSettings.Version) = ("", version.Version);
        return bundleSettings.Expand(bundleSettings.RemoteLoadPath, version.ResVersion).Trim('/');
    }

    private static void Stamp(PackageFiles package, SourceTree sources, VersionData version, bool isBuiltIn)
    {
        package.Change($"{PackageFiles.Resources}/{BundleVersionInfo.Address}.asset", new JObject
        {
            [nameof(BundleVersionInfo.Version)] = version.Version,
            [nameof(BundleVersionInfo.ResVersion)] = version.ResVersion,
        });

        var packageSettings = sources.ReadSettings<PackageSettings>(PackageSettings.FileName);
        (packageSettings.Version, packageSettings.VersionCode) = (version.Version!, version.VerCode);
        package.Set(PackageSettings.FileName, JObject.FromObject(packageSettings).ToString());

        // A package without bundles has no content installed, which makes its first start a hot update.
        VersionData installed = VersionData.Parse(version.ToJson())!;
        installed.ResHash = isBuiltIn ? version.ResHash : "";
        package.Set($"{PackageFiles.StreamingAssets}/{VersionData.FileName}", installed.ToJson());
    }

    private static string VersionPath(BuildSettings settings, string fileName) =>
        Path.Combine(settings.PublishFolder, "version", fileName);
}

using System.Reflection;
using Velto.CustomEvent;

namespace Velto;

/// <summary>Registers the SDK modules' initializers, starts them and finds their configuration files.</summary>
public sealed class VeltoSDKManager : VeltoMonoManager<VeltoSDKManager>
{
    public const string defaultFolder = "default";

    private const string Tag = "Initializer";

    private readonly Dictionary<Type, VeltoSDKInitializer> sdkInitializerMap = [];

    public string configFolder { get; private set; } = defaultFolder;

    /// <summary>Subscribes the initializer, unless one of its class is registered already.</summary>
    public static void RegisterInitializer(VeltoSDKInitializer? initializer)
    {
        if (initializer is not null && Instance.sdkInitializerMap.TryAdd(initializer.GetType(), initializer))
        {
            initializer.RegEvent();
        }
    }

    public static void RegisterInitializer(Assembly? assembly, string? fullClassName)
    {
        if (assembly is null || string.IsNullOrEmpty(fullClassName))
        {
            return;
        }

        try
        {
            if (assembly.GetType(fullClassName) is not { } type)
            {
                VeltoLog.Log($"Cant found type = {fullClassName}");
            }
            else if (Activator.CreateInstance(type) is not { } instance)
            {
                VeltoLog.Log($"Cant creat type = {fullClassName}");
            }
            else
            {
                RegisterInitializer((VeltoSDKInitializer)instance);
            }
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(
                "RegisterInitializer failed. Assembly = {0}, FullClassName = {1}, erro = {2}",
                assembly,
                fullClassName,
                error.Message);
        }
    }

    /// <summary>Chooses the configuration folder and delivers the two start-up events before it returns.</summary>
    public static void StartInit(string? folder = null)
    {
        Instance.configFolder = string.IsNullOrEmpty(folder) ? defaultFolder : folder;
        VeltoEventDispatch.SendImmediate(VeltoSDKEventKey.VeltoInitializerStartInit);
        VeltoEventDispatch.SendImmediate(VeltoSDKEventKey.VeltoInitializerInitEnd);
    }

    public static void SetAppLanguage(string? language) => Announce(VeltoSDKEventKey.veltoSDK_SetAppLanguage, language);

    public static void SetNetVersion(string? version) => Announce(VeltoSDKEventKey.veltoSDK_SetNetVersion, version);

    /// <summary>The text of a built-in resource in the configuration folder, or else in the default folder.</summary>
    public static string? GetConfig(string file)
    {
        string path = $"{Instance.configFolder}/{file}";
        if (BuiltInResources.Load<TextAsset>(path) is { } config)
        {
            return config.Text;
        }

        VeltoLog.LogWarning(Tag, $"cant found {path}. try to use default");
        if (BuiltInResources.Load<TextAsset>($"{defaultFolder}/{file}") is { } fallback)
        {
            return fallback.Text;
        }

        VeltoLog.LogError(Tag, $"cant found config {file}.");
        return null;
    }

    // The registration brings the bus into being, so that events from other threads are no longer dropped.
    protected override void Init() =>
        VeltoEventDispatch.Register(VeltoSDKEventKey.VeltoInitializerStartInit, (_, _) => { });

    private static void Announce(string key, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            VeltoEventDispatch.Send(key, text);
        }
    }
}

namespace Velto.Base;

/// <summary>Names the default store channel, and reads typed values from the package's meta-data.</summary>
public class DefaultVeltoChannelIdAbility : IChannelIdAbility
{
    public int GetChannelId() => (int)EVeltoChannel.GooglePlayStore;

    public string GetChannelName() => nameof(EVeltoChannel.GooglePlayStore);

    /// <summary>Reads a text, an <see cref="int" />, a <see cref="bool" /> or a <see cref="float" />.</summary>
    /// <param name="defaultValue">The answer on a failure only; a missing key gives the type's own default.</param>
    public static T? GetMetaDataValue<T>(string key, T? defaultValue = default)
    {
        try
        {
            IPlatformBridge? bridge = EngineRuntime.IsRunning ? Device.Bridge : null;
            Trace("currentActivity", bridge);
            if (bridge is null)
            {
                EngineConsole.Warning("Failed to get currentActivity.");
                return defaultValue;
            }

            // The one bridge answers for the activity and for its package manager.
            Trace("packageManager", bridge);
            Trace("packageName", bridge.PackageName);
            Trace("packageInfo", Application.Package);
            IReadOnlyDictionary<string, object?>? metaData = bridge.MetaData;
            Trace("metaData", metaData);
            if (metaData is null)
            {
                EngineConsole.Warning("Failed to get meta-data: metaData is null");
                return defaultValue;
            }

            T? value = Read<T>(metaData.GetValueOrDefault(key));
            EngineConsole.WriteFormat(LineKind.Info, "Get meta-data: {0} value: {1}", key, value);
            return value;
        }
        catch (Exception error)
        {
            EngineConsole.Error($"Failed to get meta-data: {error.Message}");
            return defaultValue;
        }
    }

    private static T? Read<T>(object? stored) => (Type.GetTypeCode(typeof(T)), stored) switch
    {
        (not (TypeCode.String or TypeCode.Int32 or TypeCode.Boolean or TypeCode.Single), _) =>
            throw new NotSupportedException($"Type {typeof(T).Name} is not supported"),
        (_, T value) => value,
        // The package's settings are JSON, whose numbers arrive in their widest types.
        (TypeCode.Int32, long number) => (T)(object)checked((int)number),
        (TypeCode.Single, long number) => (T)(object)(float)number,
        (TypeCode.Single, double number) => (T)(object)(float)number,
        _ => default,
    };

    private static void Trace(string step, object? result) =>
        EngineConsole.Info($"[MetaDataRetriever] {step}: {result}");
}

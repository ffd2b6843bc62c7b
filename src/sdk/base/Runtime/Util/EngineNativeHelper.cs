namespace Velto.Base;

/// <summary>Reads the application package's meta-data.</summary>
public static class EngineNativeHelper
{
    /// <summary>The text under the key; null when there is none or the meta-data cannot be read.</summary>
    public static string? GetMetaDataValue(string key)
    {
        try
        {
            IReadOnlyDictionary<string, object?> metaData =
                Device.Bridge.MetaData ?? throw new InvalidOperationException("metaData is null");
            return metaData.GetValueOrDefault(key) as string;
        }
        catch (Exception error)
        {
            EngineConsole.Error($"Failed to get meta-data: {error.Message}");
            return null;
        }
    }

    public static string GetVersionName() => "";

    public static int GetVersionCode() => 0;

    public static int GetChannelId() => 0;
}

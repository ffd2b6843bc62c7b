using Newtonsoft.Json;

namespace Velto.Base;

/// <summary>Reads configuration texts from the built-in resources.</summary>
public static class VeltoConfigUtil
{
    /// <summary>The resource's text; empty, with an error line, when there is none.</summary>
    public static string GetConfig(string pFile)
    {
        if (BuiltInResources.Load<TextAsset>(pFile) is { } asset)
        {
            return asset.Text;
        }

        EngineConsole.Error($"cant found config {pFile}");
        return "";
    }

    public static T? GetConfig<T>(string pFile) =>
        GetConfig(pFile) is { Length: > 0 } json ? JsonConvert.DeserializeObject<T>(json) : default;
}

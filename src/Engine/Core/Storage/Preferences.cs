namespace Engine;

/// <summary>Small values that outlive the process. A key holds one value; read as another type it is absent.</summary>
public static class Preferences
{
    private static PreferenceStore Store => EngineRuntime.Service<PreferenceStore>();

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.Read(key, defaultValue, static (file, key, fallback) => file.Ints.GetValueOrDefault(key, fallback));

    public static float GetFloat(string key, float defaultValue = 0) =>
        Store.Read(key, defaultValue, static (file, key, fallback) => file.Floats.GetValueOrDefault(key, fallback));

    public static string GetString(string key, string defaultValue = "") =>
        Store.Read(key, defaultValue, static (file, key, fallback) => file.Strings.GetValueOrDefault(key) ?? fallback);

    public static bool HasKey(string key) => Store.Read(key, false, static (file, key, _) => file.Contains(key));

    public static void SetInt(string key, int value) => Store.Replace(key, file => file.Ints[key] = value);

    public static void SetFloat(string key, float value) => Store.Replace(key, file => file.Floats[key] = value);

    public static void SetString(string key, string? value) =>
        Store.Replace(key, file => file.Strings[key] = value ?? "");

    public static void DeleteKey(string key) => Store.Replace(key, null);

    public static void DeleteAll() => Store.Clear();

    /// <summary>Writes the changes now, as quitting does. A failure is logged and keeps the old file.</summary>
    public static void Save() => Store.Save();
}

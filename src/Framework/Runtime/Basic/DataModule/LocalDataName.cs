/*
 * Names stored preferences; a changed text no longer finds what was saved under the old one.
 */
namespace Framework;

/// <summary>The framework's preference keys.</summary>
public static class LocalDataName
{
    public const string APPKEY = "App_key";
    public const string CURRENTLANGUAGETYPEKEY = "CurrentLanguageType_Key";
    public const string PUCHASECACHE = "PUCHASECACHE_Key";
}

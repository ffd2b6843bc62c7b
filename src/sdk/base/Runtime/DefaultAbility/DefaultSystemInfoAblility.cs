namespace Velto.Base;

/// <summary>Describes the platform and the app as the engine reports them.</summary>
public class DefaultSystemInfoAblility : ISystemInfoAblility
{
    /// <summary>The engine has no editor to run in.</summary>
    public bool IsEditor => false;

    public bool IsAndroid => Application.Platform == PlatformKind.Android;

    public bool IsIOS => Application.Platform == PlatformKind.IPhone;

    public bool IsWebGL => Application.Platform == PlatformKind.WebGL;

    public bool IsOpenHarmeny => false;

    public virtual string GetDeviceID => DeviceIdHelper.GetDeviceId();

    public string PackageName => Application.Identifier;

    public string VersionName => Application.Version;

    public int VersionCode => 0;

    /// <summary>Like <see cref="Platform" />, what the services know this client by, wherever it runs.</summary>
    public int OsCode => 2;

    public string Platform => "Android";

    public string Language => Application.SystemLanguage switch
    {
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-CN",
        SystemLanguage.ChineseTraditional => "zh-TW",
        SystemLanguage.English => "en",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Indonesian => "id",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Thai => "th",
        SystemLanguage.Vietnamese => "vi",
        var other => other.ToString(),
    };
}

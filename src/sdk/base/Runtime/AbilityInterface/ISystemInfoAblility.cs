namespace Velto.Base;

/// <summary>Describes the platform, the device and the installed app.</summary>
public interface ISystemInfoAblility
{
    bool IsEditor { get; }

    bool IsAndroid { get; }

    bool IsIOS { get; }

    bool IsWebGL { get; }

    bool IsOpenHarmeny { get; }

    string GetDeviceID { get; }

    string PackageName { get; }

    string VersionName { get; }

    int VersionCode { get; }

    int OsCode { get; }

    string Platform { get; }

    string Language { get; }
}

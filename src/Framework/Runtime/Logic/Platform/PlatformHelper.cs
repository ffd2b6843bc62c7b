namespace Framework.Logic.Platform;

/// <summary>Answers questions about the device and the application's versions, anew at every call.</summary>
public sealed partial class PlatformHelper : Singleton<PlatformHelper>
{
    private const float TopHeight = -110;
    private const float BottomHeight = 90;

    public static string GetUUID() => Device.UniqueId;

    /// <summary>Whether the screen is so tall that it is taken to have a notch.</summary>
    public bool IsFringe() => IsFringeByScreen() || (IsIOS() && IsFringeByDeviceForIOS());

    public float GetTopHeight() => IsFringe() ? TopHeight : 0;

    public float GetBottomHeight() => IsFringe() ? BottomHeight : 0;

    /// <summary>The pixels that the on-screen keyboard covers; 0 on platforms without one.</summary>
    public int GetKeyboardHeight() =>
        IsAndroid() ? AndroidGetKeyboardHeight(includeInput: true) : IsIOS() ? IOSGetKeyboardHeight() : 0;

    public int AndroidGetKeyboardHeight(bool includeInput) => Device.Bridge.SoftKeyboard is { } keyboard
        ? (includeInput ? keyboard.InputStripHeight : 0) + keyboard.DisplayHeight - keyboard.VisibleFrameHeight
        : 0;

    public int IOSGetKeyboardHeight() => AndroidGetKeyboardHeight(includeInput: false);

    public bool IsEditor() => false;

    public bool IsAndroid() => Application.Platform == PlatformKind.Android;

    public bool IsIOS() => Application.Platform == PlatformKind.IPhone;

    /// <summary>A quality tier from 1 to 3.</summary>
    public int GetQualityByDevice() =>
        IsIOS() ? GetIOSDeviceLevel() : GetSystemMemorySize() switch { < 2480 => 1, > 4960 => 3, _ => 2 };

    /// <summary>The system's memory in MB.</summary>
    public int GetSystemMemorySize() => Device.MemoryMegabytes;

    public string GetDeviceModel() => Device.Model;

    public string GetOperationSystem() => Device.OperatingSystem;

    public string GetGraphicsDeviceName() => Device.GraphicsName;

    public bool GetIsRoot() => false;

    public bool GetIsProd() => GameApp.Config.GetBool(GameAppConfigNames.IsProd);

    public string GetAppVersion() => GameApp.Config.GetString(GameAppConfigNames.Version);

    public int GetAppVersionCode() => ParseOrZero(GameApp.Config.GetString(GameAppConfigNames.VersionCode));

    /// <summary>Whether all content ships in the package, so that nothing is downloaded.</summary>
    public bool GetIsBuilding() => GameApp.Config.GetBool(GameAppConfigNames.IsBuildIn);

    /// <summary>The version of the installed content; null until the start-up check has read it.</summary>
    public string? GetAppResVersion() => VersionManager.Instance.LocalVersionData?.ResVersion;

    public string GetBattleServerVersion() => $"{GetAppVersion()}.{GetAppResVersion()}";

    public string? GetGameServerVersion() =>
        VersionManager.Instance.LocalVersionData is { } local ? local.ServerVersion : "0";

    public string GetPlatformID() => Application.Platform.ToString();

    public int GetChannelId() => 2;

    private static bool IsFringeByScreen() => (float)Screen.Height / Screen.Width >= 2;

    private static int ParseOrZero(string text) => int.TryParse(text, out int number) ? number : 0;
}

namespace Framework.Logic.Platform;

// On iPhones and iPads the model string, such as "iPhone10,3", says more than the screen and the memory do.
public sealed partial class PlatformHelper
{
    private static bool IsFringeByDeviceForIOS() => GetFlagShipForIOS();

    private static bool GetFlagShipForIOS() => ReadModel("iPhone") is ( > 10, _) or (10, 3 or 6);

    private static int GetIOSDeviceLevel() => (ReadModel("iPhone"), ReadModel("iPad")) switch
    {
        (( > 12, _), _) => 3,
        (not null, _) => GetFlagShipForIOS() ? 2 : 1,
        (_, ( < 5, _)) => 1,
        (_, ( > 11, _)) => 3,
        _ => 2,
    };

    private static (int Major, int Minor)? ReadModel(string family)
    {
        string[] parts = Device.Model.Split(',');
        return parts[0].Contains(family, StringComparison.Ordinal)
            ? (ParseOrZero(parts[0].Replace(family, "", StringComparison.Ordinal)),
                parts.Length > 1 ? ParseOrZero(parts[1]) : -1)
            : null;
    }
}

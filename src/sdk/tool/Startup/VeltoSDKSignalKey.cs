namespace Velto;

/// <summary>The names of the signals that the SDK waits on.</summary>
public static class VeltoSDKSignalKey
{
    /// <summary>Asked before requests that change the player's state; the game installs the gate.</summary>
    public const string veltoSignal_MetaGameActionClear = "veltoSignal_MetaGameActionClear";
}

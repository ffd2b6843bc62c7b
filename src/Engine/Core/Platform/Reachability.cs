namespace Engine;

/// <summary>How the device reaches the network.</summary>
public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalAreaNetwork,
}

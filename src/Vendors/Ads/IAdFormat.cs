namespace Vendors;

/// <summary>The ads of one format, such as rewarded videos; each event is raised for all of its ad units.</summary>
public interface IAdFormat
{
    event Action<AdInfo>? Loaded;

    event Action<AdInfo, AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdInfo, AdError>? DisplayFailed;

    event Action<AdInfo>? Hidden;

    event Action<AdInfo>? Clicked;

    /// <summary>Raised for rewarded ads only, before or after <see cref="Hidden" />.</summary>
    event Action<AdInfo, AdReward>? RewardReceived;

    event Action<AdInfo>? RevenuePaid;

    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    void Show(string adUnitId);
}

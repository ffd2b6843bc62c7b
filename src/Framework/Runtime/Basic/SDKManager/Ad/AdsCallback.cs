namespace Velto.Ads;

/// <summary>Receives the events of an ad slot or placement.</summary>
public interface AdsCallback
{
    void onRequest(AdsDriver sender, string networkName);

    void onLoad(AdsDriver sender, string networkName);

    /// <summary>A load failed or timed out.</summary>
    void onFail(AdsDriver? sender, string msg);

    void onOpen(AdsDriver sender, string networkName);

    /// <summary>The display failed; the text is the error message.</summary>
    void onPlayFail(AdsDriver sender, string networkName);

    void onClose(AdsDriver sender, string networkName);

    void onClick(AdsDriver sender, string networkName);

    void onReward(AdsDriver sender, string networkName);
}

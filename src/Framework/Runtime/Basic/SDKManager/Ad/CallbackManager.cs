namespace Velto.Ads;

/// <summary>Keeps a list of receivers of ad events.</summary>
public interface CallbackManager
{
    void AddCallback(AdsCallback callback);

    void RemoveCallback(AdsCallback callback);
}

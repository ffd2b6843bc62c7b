namespace Velto.Ads;

/// <summary>Something that can show an ad.</summary>
public interface AdsDriver
{
    bool isLoaded();

    /// <summary>True from the call of <see cref="Show" /> until the ad is gone.</summary>
    bool isBusy();

    /// <summary>True while the ad is on the screen.</summary>
    bool isPlaying();

    bool Show();
}

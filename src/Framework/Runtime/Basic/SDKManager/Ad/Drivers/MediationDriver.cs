/*
 * Subscribes one ad unit to the events of an ad format and forwards those about that unit to the
 * callback given to Init. Init has to come first: until then no handler is attached and no
 * callback is set. Show and doRequest start work in the SDK, and the outcome comes back through
 * the private handlers, which ask Accept before they touch a flag or the callback. Subclasses
 * supply the format and can hold back a load through NeedsLoad.
 */
using Vendors;

namespace Velto.Ads;

/// <summary>Talks to the mediation SDK for one ad unit and reports its events on the SDK's thread.</summary>
public abstract class MediationDriver : BaseDriver
{
    private const string ServiceLabel = "Mediation";

    /// <summary>
    /// The flags are volatile because SDK event handlers write them while other threads may read
    /// them through isBusy and isPlaying.
    /// </summary>
    private volatile bool playing;
    private volatile bool busy;
    /// <summary>
    /// Follows the events only; isLoaded compares it with the SDK's answer to log a mismatch and
    /// never returns it.
    /// </summary>
    private volatile bool loaded;

    protected MediationDriver(string adUnitId, IAdFormat format)
    {
        this.adUnitId = adUnitId;
        Format = format;
    }

    protected IAdFormat Format { get; }

    public override void Init(AdsCallback callback)
    {
        LogFunc("Init()");
        Format.Loaded += OnLoaded;
        Format.LoadFailed += OnLoadFailed;
        Format.Displayed += OnDisplayed;
        Format.DisplayFailed += OnDisplayFailed;
        Format.Hidden += OnHidden;
        Format.Clicked += OnClicked;
        this.callback = callback;
    }

    public override bool isLoaded()
    {
        // The SDK's answer counts: it drops expired ads without an event.
        bool ready = Format.IsReady(adUnitId);
        if (ready != loaded)
        {
            LogFunc($"isLoaded() loaded = {loaded}, ready = {ready}");
        }

        return ready;
    }

    public override bool isBusy() => busy;

    public override bool isPlaying() => playing;

    public override bool Show()
    {
        LogFunc("Show()");
        if (!isLoaded())
        {
            return false;
        }

        // Set before the SDK call, so that a close or display failure raised during Format.Show
        // can clear it; set afterwards, it would stay true with no show running.
        busy = true;
        LogFunc($"Show({adUnitId})");
        Format.Show(adUnitId);
        return true;
    }

    public override void doRequest()
    {
        LogFunc("doRequest()");
        if (NeedsLoad())
        {
            LogFunc($"Load({adUnitId})");
            Format.Load(adUnitId);
            callback?.onRequest(this, ServiceLabel);
        }
    }

    public override string getName() => GetType().Name + adUnitId;

    protected virtual bool NeedsLoad() => true;

    /// <summary>Whether an event is about this driver's unit, in which case it is logged.</summary>
    protected bool Accept(string eventName, AdInfo ad, AdError? error = null)
    {
        if (ad.AdUnitId != adUnitId)
        {
            return false;
        }

        string failure = error is null ? "" : $" {error.Code}: {error.Message}";
        LogFunc($"{eventName}({ad.AdUnitId}, {ad.NetworkName}){failure}");
        return true;
    }

    private void OnLoaded(AdInfo ad)
    {
        if (Accept(nameof(Format.Loaded), ad))
        {
            loaded = true;
            callback?.onLoad(this, ad.NetworkName);
        }
    }

    private void OnLoadFailed(AdInfo ad, AdError error)
    {
        if (Accept(nameof(Format.LoadFailed), ad, error))
        {
            loaded = false;
            callback?.onFail(this, error.Message);
        }
    }

    private void OnDisplayed(AdInfo ad)
    {
        if (Accept(nameof(Format.Displayed), ad))
        {
            playing = true;
            callback?.onOpen(this, ad.NetworkName);
        }
    }

    private void OnDisplayFailed(AdInfo ad, AdError error)
    {
        if (Accept(nameof(Format.DisplayFailed), ad, error))
        {
            // Close reports as well as resets, so the listener gets onClose before onPlayFail.
            Close(ad);
            callback?.onPlayFail(this, error.Message);
        }
    }

    private void OnHidden(AdInfo ad)
    {
        if (Accept(nameof(Format.Hidden), ad))
        {
            Close(ad);
        }
    }

    private void OnClicked(AdInfo ad)
    {
        if (Accept(nameof(Format.Clicked), ad))
        {
            callback?.onClick(this, ad.NetworkName);
        }
    }

    private void Close(AdInfo ad)
    {
        // Cleared before the callback, so a listener that asks isBusy or isPlaying from onClose
        // already sees the show as over.
        playing = false;
        busy = false;
        loaded = false;
        callback?.onClose(this, ad.NetworkName);
    }
}

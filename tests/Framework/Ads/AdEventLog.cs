/*
 * Turns each ad callback into a short text in Events, in order of arrival, so tests can compare
 * whole sequences. The two failure events also keep the string they were given.
 */
using Velto.Ads;

namespace Framework.Tests;

/// <summary>Writes down the ad events that it receives.</summary>
internal sealed class AdEventLog : AdsCallback
{
    public List<string> Events { get; } = [];

    public Action? AfterEvent { get; set; }

    public void onRequest(AdsDriver sender, string networkName) => Add("request");

    public void onLoad(AdsDriver sender, string networkName) => Add("load");

    public void onFail(AdsDriver? sender, string msg) => Add("fail: " + msg);

    public void onOpen(AdsDriver sender, string networkName) => Add("open");

    public void onPlayFail(AdsDriver sender, string networkName) => Add("play fail: " + networkName);

    public void onClose(AdsDriver sender, string networkName) => Add("close");

    public void onClick(AdsDriver sender, string networkName) => Add("click");

    public void onReward(AdsDriver sender, string networkName) => Add("reward");

    private void Add(string name)
    {
        Events.Add(name);
        // Runs after the entry is added and still inside the callback, so a test can change the
        // router's list in the middle of a delivery.
        AfterEvent?.Invoke();
    }
}

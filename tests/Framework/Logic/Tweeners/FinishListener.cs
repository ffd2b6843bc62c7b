/*
 * Offers methods that differ in overload, parameter, return type and visibility, so that lookup by
 * name can be tested against each, and logs the calls in order.
 */
using Framework.Logic.UI.UTweener;

namespace Framework.Tests;

/// <summary>Records which of its methods were called by name.</summary>
internal class FinishListener : Component
{
    public List<string> Calls { get; } = [];

    public void Ping() => Calls.Add("ping");

    public void Ping(string suffix) => Calls.Add($"ping {suffix}");

    public void Take(float amount) => Calls.Add($"{amount}");

    public void Hear(UTweener tweener) => Calls.Add($"{tweener.direction}");

    public void Count(out int count) => count = Calls.Count;

    public int Total() => Calls.Count;

    /// <summary>
    /// Hands out the private method as a delegate, since callers can't name it.
    /// </summary>
    public UEventDelegate.Callback Secret() => Whisper;

    private void Whisper() => Calls.Add("whisper");
}

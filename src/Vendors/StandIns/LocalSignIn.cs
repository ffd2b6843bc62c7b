/*
 * Answers sign-in requests with one local player whose id is built from the device id. Activation
 * is checked when the posted answer runs, not when Authenticate is called; without it the answer
 * is false with a reason, and UserId and UserName stay as they were.
 */
namespace Vendors.StandIns;

/// <summary>Stands in for the game-services sign-in with one player per device; see "vendors/sign-in.jsonl".</summary>
public sealed class LocalSignIn : ISignIn
{
    private readonly EventFile _file = new("sign-in");
    private bool _active;

    public string UserId { get; private set; } = "";

    public string UserName { get; private set; } = "";

    public void Activate() => _active = true;

    public void Authenticate(Action<bool, string?> onAnswer) => MainThread.Post(() =>
    {
        if (_active)
        {
            UserId = "local-" + Device.UniqueId;
            UserName = "Local Player";
            _file.Write("signed_in", UserId);
        }

        onAnswer(_active, _active ? null : "The sign-in platform has not been activated.");
    });
}

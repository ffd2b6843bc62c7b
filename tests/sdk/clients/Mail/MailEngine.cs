using Velto.CustomEvent;
using Velto.Tool.Http;

namespace Velto.Mail.Tests;

/// <summary>A test engine with a fresh mail client.</summary>
internal sealed class MailEngine : TestEngine
{
    public MailEngine() => Statics.Reset(typeof(MailManager), typeof(VeltoEventDispatch));

    public MailEngine(string serverUrl)
        : this() => MailManager.Init(new MailSetting { serverUrl = serverUrl, userId = "ada", netVersion = "3" });

    public static void SetGate(Action<Action<bool>> gate) =>
        VeltoEventDispatch.SetSignal(VeltoSDKSignalKey.veltoSignal_MetaGameActionClear, gate);

    /// <summary>Starts an operation and returns what its one callback received.</summary>
    public (T? Data, string? Message, int Code) Call<T>(Func<HttpResponseEvent<T>, HttpObject?> operation)
    {
        List<(T?, string?, int)> calls = [];
        operation((data, message, code) => calls.Add((data, message, code)));
        RunUntil(() => calls.Count > 0);
        Step(0);
        return Assert.Single(calls);
    }

    /// <summary>Runs an operation that must succeed and returns its data.</summary>
    public T Succeed<T>(Func<HttpResponseEvent<T>, HttpObject?> operation)
    {
        (T? data, string? message, int code) = Call(operation);
        Assert.Equal((true, null, 0), (data is not null, message, code));
        return data!;
    }
}

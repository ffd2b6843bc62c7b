namespace Velto.Base;

/// <summary>Refuses every call, because only the game knows its native side.</summary>
public class DefaultINativeAbility : INativeAbiliby
{
    public string CallApiReturnString(string api) => throw new NotImplementedException();

    public int CallApiReturnInt(string api) => throw new NotImplementedException();

    public bool CallApiReturnBool(string api) => throw new NotImplementedException();

    public void CallApiReturnStringWithSafe(string api, Action<string>? onResult) =>
        throw new NotImplementedException();

    public void CallApiReturnIntWithSafe(string api, Action<int>? onResult) => throw new NotImplementedException();

    public void CallApiReturnBoolWithSafe(string api, Action<bool>? onResult) => throw new NotImplementedException();

    public void RequestAsyncFuntion(
        string api, string msg, Action<int, string>? onResult, Action<int, string>? onError) =>
        throw new NotImplementedException();

    public void Log(string msg) => throw new NotImplementedException();

    public void Restart() => throw new NotImplementedException();
}

/*
 * Reaches native functions by name. The plain calls return their value, while the WithSafe ones
 * return nothing and hand it to a callback that may be null. RequestAsyncFuntion also sends a
 * message and reports errors separately.
 */
namespace Velto.Base;

/// <summary>Calls the native side of the app by name.</summary>
public interface INativeAbiliby
{
    string CallApiReturnString(string api);

    int CallApiReturnInt(string api);

    bool CallApiReturnBool(string api);

    void CallApiReturnStringWithSafe(string api, Action<string>? onResult);

    void CallApiReturnIntWithSafe(string api, Action<int>? onResult);

    void CallApiReturnBoolWithSafe(string api, Action<bool>? onResult);

    void RequestAsyncFuntion(
        string api, string msg, Action<int, string>? onResult, Action<int, string>? onError);

    void Log(string msg);

    void Restart();
}

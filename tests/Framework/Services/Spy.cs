using System.Reflection;

namespace Framework.Tests;

/// <summary>Sits in front of an SDK, reports each call and can answer in its place.</summary>
public class Spy : DispatchProxy
{
    private object _target = null!;
    private Func<string, object?[], object?> _onCall = null!;

    /// <param name="onCall">Gets the member's name and arguments; a result other than null replaces the call.</param>
    public static void Provide<T>(T target, Func<string, object?[], object?> onCall)
        where T : class
    {
        T proxy = Create<T, Spy>();
        var spy = (Spy)(object)proxy;
        (spy._target, spy._onCall) = (target, onCall);
        EngineRuntime.Current.Provide(proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        _onCall(targetMethod!.Name, args!) ?? targetMethod.Invoke(_target, args);
}

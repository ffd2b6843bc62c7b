using System.Reflection;
using Velto.Base;

namespace Velto.Events;

/// <summary>One registration of a listener; the record is recycled once it has been removed.</summary>
public class EventHandler : IReuse
{
    public string? EventName;
    public object? Target;
    public MethodInfo? Method;

    /// <summary>Higher runs first.</summary>
    public int Priority;

    /// <summary>Ends the dispatch after this handler.</summary>
    public bool Interrupt;
    public ParameterInfo[]? Parameters;

    /// <summary>The calls that are left; negative for no limit.</summary>
    public int RemainCount = -1;
    public long handlerId = -1;

    internal bool IsInLastCall { get; set; }

    /// <summary>Calls the listener and answers whether that succeeded; errors go to the hooks only.</summary>
    public virtual bool Invoke(params object?[]? args)
    {
        bool called = false;
        try
        {
            if (Parameters is null || Method is null)
            {
                throw new InvalidOperationException($"EventHandler ActionT is null,eventName={EventName}");
            }

            // An extension method is static, and takes its target as the first argument.
            object?[] arguments = Method.IsStatic && Target is not null
                ? [Target, .. Match(Parameters.AsSpan(1), args ?? [])]
                : Match(Parameters, args ?? []);
            if (RemainCount >= 1)
            {
                RemainCount--;
            }

            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            called = true;
        }
        catch (Exception error)
        {
            EventProcessCallback.OnError?.Invoke(this, args, error);
        }

        EventProcessCallback.OnDispatched?.Invoke(this, args);
        return called;
    }

    public virtual void Reset()
    {
        Forget();
        RemainCount = -1;
    }

    public virtual void Dispose() => Forget();

    /// <summary>An argument is passed only when it has exactly the parameter's type.</summary>
    private static object?[] Match(ReadOnlySpan<ParameterInfo> parameters, object?[] args)
    {
        object?[] arguments = parameters.Length == 0 ? [] : new object?[parameters.Length];
        for (int index = 0; index < parameters.Length; index++)
        {
            ParameterInfo parameter = parameters[index];
            if (index < args.Length && args[index]?.GetType() == parameter.ParameterType)
            {
                arguments[index] = args[index];
            }
            else if (parameter.HasDefaultValue)
            {
                arguments[index] = parameter.DefaultValue;
            }
        }

        // The call turns a null into the zero value of a value type.
        return arguments;
    }

    private void Forget()
    {
        Target = null;
        Method = null;
        Parameters = null;
        Priority = 0;
        Interrupt = false;
        IsInLastCall = false;
        handlerId = -1;
    }
}

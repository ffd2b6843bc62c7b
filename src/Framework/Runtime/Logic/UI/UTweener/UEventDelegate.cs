using System.Reflection;

namespace Framework.Logic.UI.UTweener;

/// <summary>A callback, or a component's method by name with its arguments, as a template can state it.</summary>
/// <example><c>{ "mTarget": "Panel#ShopView", "mMethodName": "OnShown", "oneShot": true }</c></example>
[Serializable]
public sealed partial class UEventDelegate
{
    private const BindingFlags DeclaredMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // An entry can change and can equal a callback, so no hash of its contents would hold.
    private static readonly int s_Hash = nameof(UEventDelegate).GetHashCode(StringComparison.Ordinal);

    /// <summary>Whether running it from a list also removes it.</summary>
    public bool oneShot;

    [Serialized]
    private Engine.Component? mTarget;

    [Serialized]
    private string? mMethodName;

    [Serialized]
    private Parameter[]? mParameters;

    private Callback? mCachedCallback;
    private bool mRawDelegate;
    private bool mCached;
    private MethodInfo? mMethod;
    private ParameterInfo[] mParameterInfos = [];

    public UEventDelegate()
    {
    }

    public UEventDelegate(Callback? callback) => Set(callback);

    public UEventDelegate(Engine.Component? target, string? methodName) => Set(target, methodName);

    /// <summary>What an entry calls.</summary>
    public delegate void Callback();

    public Engine.Component? target
    {
        get => mTarget;
        set => Set(value, mMethodName);
    }

    public string? methodName
    {
        get => mMethodName;
        set => Set(mTarget, value);
    }

    /// <summary>One for each parameter of the method; null when it has none.</summary>
    public Parameter[]? parameters
    {
        get
        {
            Cache();
            return mParameters;
        }
    }

    public bool isValid => mRawDelegate || NamesMethod;

    public bool isEnabled => mRawDelegate || (mTarget.IsAlive() && mTarget.Enabled);

    private bool NamesMethod => mTarget.IsAlive() && !string.IsNullOrEmpty(mMethodName);

    public void Set(Callback? callback)
    {
        // A name could not find a combined callback or an extension method again.
        if (callback is { Target: Engine.Component component, HasSingleTarget: true, Method.IsStatic: false })
        {
            Set(component, callback.Method.Name);
        }
        else
        {
            Clear();
            mCachedCallback = callback;
            mRawDelegate = callback is not null;
        }
    }

    public void Set(Engine.Component? target, string? methodName)
    {
        Clear();
        mTarget = target;
        mMethodName = methodName;
    }

    public void Clear()
    {
        mTarget = null;
        mMethodName = null;
        mParameters = null;
        mCachedCallback = null;
        mRawDelegate = false;
        mCached = false;
        mMethod = null;
        mParameterInfos = [];
    }

    /// <summary>Makes the call; false when there is nothing to call or the target is destroyed.</summary>
    public bool Execute()
    {
        if (!isValid)
        {
            return false;
        }

        Cache();
        if (mCachedCallback is not null)
        {
            mCachedCallback();
            return true;
        }

        if (mMethod is null)
        {
            return false;
        }

        Invoke(mMethod, mParameterInfos, mParameters!);
        return true;
    }

    /// <summary>Compares with an entry or a callback; an entry that is not valid equals null.</summary>
    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        Callback callback => callback.Equals(mCachedCallback) || Equals(new UEventDelegate(callback)),
        UEventDelegate other when mRawDelegate || other.mRawDelegate => mCachedCallback == other.mCachedCallback,
        UEventDelegate other => mTarget == other.mTarget && mMethodName == other.mMethodName,
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => mTarget is null
        ? mRawDelegate ? "[delegate]" : null
        : $"{mTarget.GetType().Name}/{(string.IsNullOrEmpty(mMethodName) ? "[delegate]" : mMethodName)}";

    private void Cache()
    {
        if (mCached || !NamesMethod)
        {
            return;
        }

        mCached = true;
        Type type = mTarget!.GetType();
        if (FindMethod(type) is not { } found)
        {
            EngineConsole.Error($"Could not find method '{mMethodName}' on {type}", mTarget);
        }
        else if (found.ReturnType != typeof(void))
        {
            EngineConsole.Error($"{type}.{mMethodName} must have a 'void' return type.", mTarget);
        }
        else
        {
            Bind(found);
        }
    }

    /// <summary>Of several methods of the name, the nearest with as many arguments as the entry has.</summary>
    private MethodInfo? FindMethod(Type type)
    {
        List<MethodInfo> named = [];
        for (Type? level = type; level is not null; level = level.BaseType)
        {
            named.AddRange(level.GetMethods(DeclaredMethods)
                .Where(method => method.Name == mMethodName && !method.ContainsGenericParameters));
        }

        return named.Find(method => method.GetParameters().Length == (mParameters?.Length ?? 0))
            ?? named.FirstOrDefault();
    }

    private void Bind(MethodInfo method)
    {
        mParameterInfos = method.GetParameters();
        if (mParameterInfos.Length == 0)
        {
            mCachedCallback = method.CreateDelegate<Callback>(mTarget);
            mParameters = null;
            return;
        }

        mMethod = method;
        if (mParameters?.Length != mParameterInfos.Length)
        {
            mParameters = new Parameter[mParameterInfos.Length];
        }

        for (int i = 0; i < mParameters.Length; i++)
        {
            (mParameters[i] ??= new Parameter()).expectedType = mParameterInfos[i].ParameterType;
        }
    }

    // It works on its arguments because the called method may change this entry.
    private void Invoke(MethodInfo method, ParameterInfo[] expected, Parameter[] given)
    {
        object?[] arguments = Array.ConvertAll(given, parameter => parameter.value);
        try
        {
            method.Invoke(mTarget, arguments);
        }
        catch (ArgumentException refusal)
        {
            IEnumerable<string> wanted = expected.Select(
                (parameter, i) => parameter.ParameterType + (i == 0 ? $" {parameter.Name}" : ""));
            EngineConsole.Error(
                $"Error calling {mTarget!.GetType()}.{mMethodName}: {refusal.Message}"
                + $"\n  Expected: {string.Join(", ", wanted)}"
                + $"\n  Received: {string.Join(", ", given.Select(parameter => parameter.type))}\n",
                mTarget);
            return;
        }

        for (int i = 0; i < given.Length; i++)
        {
            if (expected[i].ParameterType.IsByRef && !expected[i].IsIn)
            {
                given[i].value = arguments[i];
            }
        }
    }
}

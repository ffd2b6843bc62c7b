/*
 * Binds a reflected method to its attribute and builds the menu entry once, in the constructor. A
 * menu takes the entry from MakeInfo and passes it back to TryDoTest, which compares type and
 * method names and then lets DoTest invoke the method. A missing type, method or attribute gives
 * empty names and order 0.
 */
using System.Reflection;

namespace Framework.Logic.GameTestTools;

/// <summary>A test method together with its menu entry.</summary>
public sealed class GameTestMethodVO
{
    private readonly GameTestMethodAttribute? TestAttribute;
    private readonly Type? ClassType;
    private readonly MethodInfo? MInfo;
    private readonly GameTestGUIInfo Info;

    public GameTestMethodVO(Type? type, MethodInfo? method, GameTestMethodAttribute? attribute)
    {
        ClassType = type;
        MInfo = method;
        TestAttribute = attribute;
        // Built after the three fields are set, because the properties read here derive from them.
        Info = new GameTestGUIInfo
        {
            TypeName = TypeName,
            FuncName = FuncName,
            ShowName = Name,
            ShowTips = Tips,
            Head = string.IsNullOrEmpty(attribute?.Head) ? "Others" : attribute.Head,
        };
    }

    public int Order => TestAttribute?.Order ?? 0;

    public string Name => TestAttribute?.Name ?? "";

    public string Tips => TestAttribute?.Tips ?? "";

    public string TypeName => ClassType?.FullName ?? "";

    public string FuncName => MInfo?.Name ?? "";

    public static int Sort(GameTestMethodVO x, GameTestMethodVO y) => x.Order.CompareTo(y.Order);

    /// <summary>
    /// Hands out the same instance on each call, so a changed name in it would no longer match in
    /// TryDoTest.
    /// </summary>
    public GameTestGUIInfo MakeInfo() => Info;

    /// <summary>Runs the method without arguments, whatever the entry holds, and logs its failure.</summary>
    public void DoTest(GameTestGUIInfo? info)
    {
        try
        {
            // Without wrapping, the catch sees the method's own exception and logs its message.
            MInfo?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        catch (Exception failure)
        {
            EngineConsole.Error($"[GameTest]尝试测试类[{TypeName}]函数[{FuncName}]报错：{failure.Message}");
        }
    }

    /// <summary>Runs the method if the entry names it.</summary>
    public bool TryDoTest(GameTestGUIInfo? info)
    {
        if (info is null || info.TypeName != TypeName || info.FuncName != FuncName)
        {
            return false;
        }

        DoTest(info);
        // True means that the entry matched, even if the test failed.
        return true;
    }
}

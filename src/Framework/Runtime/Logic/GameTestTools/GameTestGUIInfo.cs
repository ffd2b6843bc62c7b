/*
 * Carries an entry's texts; GameTestMethodVO fills one per method and later matches TypeName and
 * FuncName against it.
 */
namespace Framework.Logic.GameTestTools;

/// <summary>One entry of the debug menu.</summary>
public sealed class GameTestGUIInfo
{
    public string TypeName = "";
    public string FuncName = "";
    public string ShowName = "";
    public string ShowTips = "";
    public string Head = "";
    public string[]? ParamsDef;
    public object?[]? Params;
}

namespace Framework.Logic.EventGraph;

/// <summary>What a condition examines.</summary>
public enum IFEnum
{
    WEIGHT,
    ATK,
    DEF,
    RHP,
    HP,
    EXP_LV,
    SHELL,
    HAS_SKILL,
}

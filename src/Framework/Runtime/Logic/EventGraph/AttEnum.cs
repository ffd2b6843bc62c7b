namespace Framework.Logic.EventGraph;

/// <summary>An attribute that an event changes.</summary>
/// <remarks>Rhp is the health and Hp its maximum. "Mul" percentages are multiplied in, "Rate" ones added up.</remarks>
public enum AttEnum
{
    Attack,
    AttackMul,
    Rhp,
    RhpRate,
    Hp,
    HpMul,
    Exp,
    Shell,
    Skill,
    Defense,
    DefenseMul,
    PlayerCoin,
    CampHpRate,
    AttackRate,
    HPMaxRate,
    DefenceRate,
}

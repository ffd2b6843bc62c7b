using System.Globalization;

namespace Framework.Logic.EventGraph;

/// <summary>A text page of an event, with the attribute changes that it brings.</summary>
public class GameEventNormalNode : GraphNode
{
    [InputPort]
    public Empty? enter;

    [OutputPort]
    public Empty? exit;

    public int languageId;
    public string info = "";
    public NPCOption npcOption;
    public int npcId;

    [OutputPort(PerElement = true)]
    public AttStruct[]? elements = [];

    /// <summary>The changes as in "(攻击+5, 血上限-10%)"; empty without any, and null without the array.</summary>
    public string? GetAtt() => elements switch
    {
        null => null,
        [] => "",
        _ => $"({string.Join(", ", elements.Select(Describe))})",
    };

    private static string Describe(AttStruct change) => string.Create(
        CultureInfo.InvariantCulture,
        $"{GetChinese(change.type)}{(change.num > 0 ? "+" : "")}{change.num}{(IsRate(change.type) ? "%" : "")}");

    private static string GetChinese(AttEnum type) => type switch
    {
        AttEnum.Attack or AttEnum.AttackMul or AttEnum.AttackRate => "攻击",
        AttEnum.Rhp or AttEnum.RhpRate => "血量",
        AttEnum.Hp or AttEnum.HpMul or AttEnum.HPMaxRate => "血上限",
        AttEnum.Exp => "经验",
        AttEnum.Shell => "贝壳",
        AttEnum.Skill => "技能",
        AttEnum.Defense or AttEnum.DefenseMul or AttEnum.DefenceRate => "防御",
        AttEnum.PlayerCoin => "玩家金币",
        AttEnum.CampHpRate => "营地回复血量",
        _ => "",
    };

    // CampHpRate is shown as a plain number, whatever its name suggests.
    private static bool IsRate(AttEnum type) => type is AttEnum.AttackMul or AttEnum.RhpRate or AttEnum.HpMul
        or AttEnum.DefenseMul or AttEnum.AttackRate or AttEnum.HPMaxRate or AttEnum.DefenceRate;
}

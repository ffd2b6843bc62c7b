namespace Framework.Logic.Battle;

/// <summary>The anchors of a weapon.</summary>
public enum WeaponBodyPosType
{
    Center = 0,
    LocalCenter = 1,
    Head = 2,
    Tail = 3,
}

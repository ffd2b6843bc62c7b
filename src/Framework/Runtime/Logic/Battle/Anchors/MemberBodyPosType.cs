namespace Framework.Logic.Battle;

/// <summary>The anchors of a unit; those of a weapon are 100 or 200 plus a <see cref="WeaponBodyPosType" />.</summary>
public enum MemberBodyPosType
{
    Foot = 0,
    Center = 1,
    LeftHand = 2,
    RightHand = 3,
    Head = 4,
    Health = 5,
    HeadTop = 6,
    RootParent = 7,
    WeaponLeftCenter = 100,
    WeaponLeftLocalCenter = 101,
    WeaponLeftHead = 102,
    WeaponLeftTail = 103,
    WeaponRightCenter = 200,
    WeaponRightLocalCenter = 201,
    WeaponRightHead = 202,
    WeaponRightTail = 203,
}

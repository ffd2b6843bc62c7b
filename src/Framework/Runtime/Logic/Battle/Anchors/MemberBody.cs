/*
 * Finds the transform for an anchor id on a unit. GetTransform answers body ids from its own
 * fields and hands weapon ids to OnWeapon, which asks the left or right WeaponBody. Nothing is
 * cached, so a changed field counts from the next lookup. Callers must expect null, as an unset
 * body anchor has no fallback.
 */
using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>The places on a unit to which effects, projectiles and bars are attached.</summary>
public class MemberBody : Engine.Component
{
    public Transform? m_center;
    public Transform? m_leftHand;
    public Transform? m_rightHand;
    public Transform? m_head;
    public Transform? m_health;
    public Transform? m_headTop;
    public Renderer? m_bodyMesh;
    public WeaponBody? m_weaponLeftBody;
    public WeaponBody? m_weaponRightBody;
    public Transform? m_root;

    public void SetRoot(Transform? root) => m_root = root;

    /// <summary>The centre stands in for the anchors of a weapon that the unit does not have.</summary>
    public Transform? GetTransform(MemberBodyPosType type) => type switch
    {
        MemberBodyPosType.Foot => m_root,
        MemberBodyPosType.LeftHand => m_leftHand,
        MemberBodyPosType.RightHand => m_rightHand,
        MemberBodyPosType.Head => m_head,
        MemberBodyPosType.Health => m_health,
        MemberBodyPosType.HeadTop => m_headTop,
        MemberBodyPosType.RootParent => Transform,
        >= MemberBodyPosType.WeaponLeftCenter and <= MemberBodyPosType.WeaponLeftTail =>
            OnWeapon(m_weaponLeftBody, type - MemberBodyPosType.WeaponLeftCenter),
        >= MemberBodyPosType.WeaponRightCenter and <= MemberBodyPosType.WeaponRightTail =>
            OnWeapon(m_weaponRightBody, type - MemberBodyPosType.WeaponRightCenter),
        _ => m_center,
    };

    /// <summary>
    /// The anchor is the id less the base of its hand: WeaponRightHead gives 202 - 200 = 2, which
    /// is Head, so both enums must keep the same order. A live weapon whose own anchor is unset
    /// yields null, not the centre.
    /// </summary>
    private Transform? OnWeapon(WeaponBody? weapon, int anchor) =>
        weapon.IsAlive() ? weapon.GetTransform((WeaponBodyPosType)anchor) : m_center;
}

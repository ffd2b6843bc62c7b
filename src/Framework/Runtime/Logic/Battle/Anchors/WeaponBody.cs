/*
 * Resolves a weapon's anchors, which MemberBody looks up by id, and forwards animation calls to
 * its animator. Without a live animator those calls do nothing, so callers need not check for one.
 */
using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>The anchors and the animator of a weapon.</summary>
public class WeaponBody : Engine.Component
{
    public Transform? m_center;
    public Transform? m_localCenter;
    public Transform? m_head;
    public Transform? m_tail;
    public Animator? m_animator;

    /// <summary>
    /// An id outside the enum gives the centre, but a known anchor that is unset comes back as
    /// null.
    /// </summary>
    public Transform? GetTransform(WeaponBodyPosType type) => type switch
    {
        WeaponBodyPosType.LocalCenter => m_localCenter,
        WeaponBodyPosType.Head => m_head,
        WeaponBodyPosType.Tail => m_tail,
        _ => m_center,
    };

    public void PlayAnimation(string? triggerName)
    {
        // An empty name counts as no animation and leaves the animator alone.
        if (!string.IsNullOrEmpty(triggerName))
        {
            m_animator.OrNull()?.SetTrigger(triggerName);
        }
    }

    public void SetAnimatorSpeed(float speed) => m_animator.OrNull()?.Speed = speed;

    public void StopAnimation() => m_animator.OrNull()?.Stop();

    public void ResetAnimation(string? triggerName)
    {
        if (!string.IsNullOrEmpty(triggerName))
        {
            m_animator.OrNull()?.ResetTrigger(triggerName);
        }
    }
}

using Engine.Media;
using Framework.Logic.Battle;
using HotFixBattle;

namespace HotFix;

/// <summary>Shows one unit: it glides between the battle's steps, flashes when hit and glows when it arrives.</summary>
public sealed class UnitView : Component
{
    private const float TurnSpeed = 8;

    public Color[] TeamColors = [];
    public Renderer Body = null!;
    public MaterialPropertyBlockController Properties = null!;
    public AnimatedMeshAnimator Animator = null!;
    public ColorRender Flash = null!;
    public RimPower Rim = null!;

    private Unit _unit = null!;
    private Vector3 _from;
    private Vector3 _to;

    public void Bind(Unit unit)
    {
        _unit = unit;
        _from = _to = OnField(unit.Position);
        Properties.SetColor("_Color", TeamColors[unit.Team]);
        Properties.Apply();
        Flash.OnInit([Body]);
        Rim.OnInit([Body]);
        // Chance is harmless here, outside the simulation; it keeps the army from marching in step.
        Animator.Play(EntityGPUAnimationName.Run, loop: true, speed: SharedRandom.Range(0.8f, 1.2f));
    }

    public void OnStep()
    {
        (_from, _to) = (_to, OnField(_unit.Position));
        if (_unit.WasHit)
        {
            Flash.Play();
        }

        if (_unit.HasArrived)
        {
            Rim.Play();
        }
    }

    /// <param name="progress">How far this frame is from the latest step to the next, from 0 to 1.</param>
    public void Show(float progress)
    {
        Transform.LocalPosition = Vector3.Lerp(_from, _to, progress);
        if (_to != _from)
        {
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(_to.X - _from.X, _to.Z - _from.Z));
            float turn = MathF.Min(TurnSpeed * Time.Delta, 1);
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, heading, turn);
        }

        Flash.OnUpdate(Time.Delta, Time.UnscaledDelta);
        Rim.OnUpdate(Time.Delta);
    }

    private static Vector3 OnField(RVO.Vector2 point) => new(point.x().AsFloat(), 0, point.y().AsFloat());
}

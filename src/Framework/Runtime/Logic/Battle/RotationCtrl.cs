namespace Framework.Logic.Battle;

/// <summary>Spins its object about its own axes; each unit of speed is ten degrees a second, clockwise.</summary>
public class RotationCtrl : Engine.Component
{
    public Vector3 m_diration = Vector3.UnitZ;
    public float m_speed = 10;

    protected override void OnFrame() => Transform.Rotate(m_diration * m_speed * Time.Delta * -10);
}

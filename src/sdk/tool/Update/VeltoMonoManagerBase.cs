namespace Velto;

/// <summary>The part of an engine-object singleton that does not depend on its class.</summary>
public abstract class VeltoMonoManagerBase : Component
{
    internal void InitMgr() => Init();

    /// <summary>Runs once, when the singleton has been created.</summary>
    protected virtual void Init()
    {
    }
}

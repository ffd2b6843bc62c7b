namespace Engine.Media;

/// <summary>What becomes of the live particles of a system that is stopped.</summary>
public enum ParticleStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}

/*
 * Holds clip names for AnimatedMeshAnimator, whose lookup compares them exactly, so each value
 * must equal the Name of an AnimationFrameInfo in the sheet, case included; playing a name that
 * the sheet lacks logs an error and starts no clip.
 */
namespace Framework.Logic.Battle;

/// <summary>The usual names of baked clips.</summary>
public static class EntityGPUAnimationName
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string RunToIdle = "RunToIdle";
    public const string Hit = "Hit";
    public const string Death = "Death";
    public const string SkillEnter01 = "SkillEnter01";
    public const string SkillEnter02 = "SkillEnter02";
    public const string SkillExit01 = "SkillExit01";
    public const string SkillExit02 = "SkillExit02";
    public const string Cast = "Cast";
    public const string Sniper_Prepare = "Sniper_Prepare";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Born = "Born";
    public const string Split = "Split";
}

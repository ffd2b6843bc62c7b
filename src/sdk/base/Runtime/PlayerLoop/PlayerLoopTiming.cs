namespace VeltoBase.Runtime;

/// <summary>A position in the per-frame loop: the head or the end of a phase.</summary>
public enum PlayerLoopTiming
{
    Startup = 0,
    StartupEnd = 1,
    BeforeFixedStep = 2,
    BeforeFixedStepEnd = 3,
    FixedStep = 4,
    FixedStepEnd = 5,
    BeforeFrame = 6,
    BeforeFrameEnd = 7,
    Frame = 8,
    FrameEnd = 9,
    LateFrame = 10,
    LateFrameEnd = 11,
    AfterFrame = 12,
    AfterFrameEnd = 13,
    Clock = 14,
    ClockEnd = 15,
}

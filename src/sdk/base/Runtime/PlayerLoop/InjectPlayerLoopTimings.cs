namespace VeltoBase.Runtime;

/// <summary>A set of positions in the per-frame loop.</summary>
[Flags]
public enum InjectPlayerLoopTimings
{
    Startup = 1 << PlayerLoopTiming.Startup,
    StartupEnd = 1 << PlayerLoopTiming.StartupEnd,
    BeforeFixedStep = 1 << PlayerLoopTiming.BeforeFixedStep,
    BeforeFixedStepEnd = 1 << PlayerLoopTiming.BeforeFixedStepEnd,
    FixedStep = 1 << PlayerLoopTiming.FixedStep,
    FixedStepEnd = 1 << PlayerLoopTiming.FixedStepEnd,
    BeforeFrame = 1 << PlayerLoopTiming.BeforeFrame,
    BeforeFrameEnd = 1 << PlayerLoopTiming.BeforeFrameEnd,
    Frame = 1 << PlayerLoopTiming.Frame,
    FrameEnd = 1 << PlayerLoopTiming.FrameEnd,
    LateFrame = 1 << PlayerLoopTiming.LateFrame,
    LateFrameEnd = 1 << PlayerLoopTiming.LateFrameEnd,
    AfterFrame = 1 << PlayerLoopTiming.AfterFrame,
    AfterFrameEnd = 1 << PlayerLoopTiming.AfterFrameEnd,
    Clock = 1 << PlayerLoopTiming.Clock,
    ClockEnd = 1 << PlayerLoopTiming.ClockEnd,
    All = 65535,
    Standard = 30037,
    Minimum = 8464,
}

namespace Engine;

/// <summary>The identities of the phases of a frame, in their order.</summary>
public static class FramePhases
{
    /// <summary>Work posted to the main thread, then input.</summary>
    public sealed class Begin;

    /// <summary>Runs once for every fixed step that is due.</summary>
    public sealed class FixedStep;

    /// <summary>The components' frame hooks, then waits, routines and animation.</summary>
    public sealed class Update;

    /// <summary>The components' late frame hooks.</summary>
    public sealed class LateUpdate;

    /// <summary>Destroyed objects go, then the UI is laid out and its meshes are rebuilt.</summary>
    public sealed class Layout;

    /// <summary>The frame is drawn.</summary>
    public sealed class Draw;

    /// <summary>After drawing.</summary>
    public sealed class End;
}

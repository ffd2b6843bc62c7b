namespace Engine;

/// <summary>A piece of work in a phase of the frame, identified by a type.</summary>
public sealed record FrameSystem(Type Id, Action Run);

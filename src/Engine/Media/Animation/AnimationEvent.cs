namespace Engine.Media;

/// <summary>Calls the methods of that name on the animator's object when a clip passes a time.</summary>
public record struct AnimationEvent(float Time, string Method, string? Parameter = null);

namespace Engine;

/// <summary>
/// Marks a static method without parameters that runs when the engine starts, before the first scene.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneAttribute : Attribute;

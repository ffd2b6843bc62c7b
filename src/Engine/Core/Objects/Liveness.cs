using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Tells live entities from missing and destroyed ones.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineEntity? entity) => entity is { IsDestroyed: false };

    /// <summary>The entity, or null when it is destroyed, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? OrNull<T>(this T? entity)
        where T : EngineEntity => entity.IsAlive() ? entity : null;
}

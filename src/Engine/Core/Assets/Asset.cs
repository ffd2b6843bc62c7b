namespace Engine;

/// <summary>
/// Shared data outside the scenes. A subclass with serialized members can be loaded from an ".asset" file.
/// </summary>
public abstract class Asset : EngineEntity
{
    private List<EngineEntity>? _owned;

    /// <summary>Creates a data asset as loading an empty file would.</summary>
    public static T Create<T>()
        where T : Asset, new()
    {
        var asset = new T();
        asset.OnLoaded();
        return asset;
    }

    /// <summary>This asset as the wanted type, or its part of that name (a sprite of an atlas); else null.</summary>
    public virtual Asset? Pick(Type type, string? partName = null) =>
        partName is null && type.IsInstanceOfType(this) ? this : null;

    public sealed override void DestroyNow()
    {
        if (!IsDying)
        {
            IsDying = true;
            Guard.Run(this, static asset => asset.OnDestroyed());
            _owned?.ForEach(static owned => owned.DestroyNow());
            _owned = null;
            IsDestroyed = true;
        }
    }

    internal void OnLoadedInternal() => OnLoaded();

    /// <summary>Ties another entity's life to this asset's.</summary>
    protected internal T Own<T>(T entity)
        where T : EngineEntity
    {
        (_owned ??= []).Add(entity);
        return entity;
    }

    /// <summary>Its serialized members have been read. An exception fails the load.</summary>
    protected virtual void OnLoaded()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}

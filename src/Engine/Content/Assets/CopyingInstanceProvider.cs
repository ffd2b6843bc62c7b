namespace Engine.Content;

/// <summary>Copies the template for every instance and destroys the copy on release.</summary>
internal sealed class CopyingInstanceProvider : IInstanceProvider
{
    public EngineObject Provide(EngineObject original, InstantiationParameters parameters) =>
        parameters.Placement is { } placement
            ? original.Instantiate(placement.Position, placement.Rotation, parameters.Parent)
            : original.Instantiate(parameters.Parent, parameters.InWorldSpace);

    // At once, because the assets that it uses may go right after it.
    public void Release(EngineObject instance) => instance.DestroyNow();
}

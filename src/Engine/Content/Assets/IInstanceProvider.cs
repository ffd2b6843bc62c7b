namespace Engine.Content;

/// <summary>Makes and disposes of the instances of loaded templates.</summary>
public interface IInstanceProvider
{
    EngineObject Provide(EngineObject original, InstantiationParameters parameters);

    void Release(EngineObject instance);
}

namespace Framework.Logic.Component;

/// <summary>The engine objects that a template offers by name; the entries are read once, at first use.</summary>
public sealed class ComponentRegister : Engine.Component
{
    public GameObjectRegisterData[]? m_gameObjectDatas;

    private Dictionary<string, EngineObject?>? m_gameObjectDic;

    public EngineObject? GetGameObject(string name) => GetDic()?.GetValueOrDefault(name);

    public bool Contains(string name) => GetDic()?.ContainsKey(name) == true;

    public Dictionary<string, EngineObject?>? GetDic() =>
        m_gameObjectDic ??= GameObjectRegisterData.Index(m_gameObjectDatas);

    /// <summary>An engine object and its name.</summary>
    [Serializable]
    public sealed class GameObjectRegisterData : RegisterEntry<EngineObject>;
}

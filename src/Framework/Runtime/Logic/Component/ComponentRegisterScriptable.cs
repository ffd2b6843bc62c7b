namespace Framework.Logic.Component;

/// <summary>The data assets that a template offers by name; the entries are read once, at first use.</summary>
public sealed class ComponentRegisterScriptable : Engine.Component
{
    public GameObjectRegisterData[]? m_gameObjectDatas;

    private Dictionary<string, Asset?>? m_gameObjectDic;

    public Asset? GetGameObject(string name) => GetDic()?.GetValueOrDefault(name);

    public Dictionary<string, Asset?>? GetDic() => m_gameObjectDic ??= GameObjectRegisterData.Index(m_gameObjectDatas);

    /// <summary>A data asset and its name.</summary>
    [Serializable]
    public sealed class GameObjectRegisterData : RegisterEntry<Asset>;
}

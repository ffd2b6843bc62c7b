using Engine.Media;

namespace Framework.Logic.Component;

/// <summary>The sprites that a template offers by name; the entries are read once, at first use.</summary>
public sealed class SpriteRegister : Engine.Component
{
    public RegisterData[]? m_datas;

    private Dictionary<string, Sprite?>? m_dic;

    public Sprite? GetSprite(string name) => GetDic()?.GetValueOrDefault(name);

    public Dictionary<string, Sprite?>? GetDic() => m_dic ??= RegisterData.Index(m_datas);

    /// <summary>A sprite and its name.</summary>
    [Serializable]
    public sealed class RegisterData : RegisterEntry<Sprite>;
}

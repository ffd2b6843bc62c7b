using Engine.Media;
using Engine.UI;

namespace Framework;

/// <summary>The picture behind the start-up, with the game's title in the current language.</summary>
public sealed class GameBackGroundUI : BaseViewModule
{
    public RawImage _nameImg = null!;
    public List<GameBackGroundData> _dataList = [];

    /// <summary>The title for languages that are not in the list.</summary>
    public Texture? _normalImg;

    public override void OnOpen(object? data)
    {
        LanguageType language = LanguageManager.Instance.GameLanguage;
        if ((_dataList.Find(entry => entry.LanguageType == language)?.Texture ?? _normalImg) is { } title)
        {
            _nameImg.Texture = title;
            _nameImg.Owner.SetActive(true);
        }
    }

    public override void OnClose() => _nameImg.Owner.SetActive(false);

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) { }

    public override void OnCreate(object? data) { }

    public override void OnDelete() { }

    public override void RegisterEvents(EventSystemManager manager) { }

    public override void UnRegisterEvents(EventSystemManager manager) { }

    public override void OnReverse(int formViewNameId) { }
}

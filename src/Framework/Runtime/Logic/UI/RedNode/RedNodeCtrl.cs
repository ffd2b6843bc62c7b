using Engine.Content;

namespace Framework.Logic.UI;

/// <summary>Drives the badge under a holder object, and loads the common one when the holder is empty.</summary>
public class RedNodeCtrl
{
    /// <summary>The content key of the common badge template.</summary>
    public static string RedNodeOne = "Assets/_Resources/Prefab/UI/Common/RedNodeOne.prefab";

    private static readonly HashSet<ObjectTemplate> s_keptTemplates = [];

    private EngineObject? m_gameObject;
    private RedNodeType _type;
    private RedNodeOneCtrl? _redctrl;
    private bool _isLoadingRed;
    private Action<RedNodeOneCtrl>? onLoadFinish;
    private int _value;

    /// <summary>Shows the badge with a count; 0 or less hides the holder and keeps the old count.</summary>
    public int Value
    {
        set
        {
            Show(value > 0);
            if (value > 0)
            {
                _value = value;
                WithBadge(badge => badge.Value = value);
            }
        }
    }

    public void SetData(EngineObject? holder) => m_gameObject = holder;

    public void Init()
    {
    }

    public void DeInit()
    {
    }

    public void SetType(RedNodeType type)
    {
        _type = type;
        WithBadge(badge => badge.SetType(type));
    }

    public void Show(bool show) => m_gameObject.OrNull()?.SetActive(show);

    /// <summary>Destroys the badge. The template is loaded only once, so a loaded badge does not come back.</summary>
    public void DestroyChild() => _redctrl.OrNull()?.Owner.DestroyNow();

    /// <summary>
    /// Runs an action on the badge now or, unless a newer one replaces it, when the badge has been loaded.
    /// </summary>
    private void WithBadge(Action<RedNodeOneCtrl> action)
    {
        onLoadFinish = action;
        if (_redctrl.IsAlive())
        {
            action(_redctrl);
        }
        else if (m_gameObject.OrNull()?.Transform is { ChildCount: > 0 } holder)
        {
            _redctrl = holder.GetChild(0).GetComponent<RedNodeOneCtrl>();
            if (_redctrl is not null)
            {
                action(_redctrl);
            }
        }
        else if (m_gameObject.IsAlive() && !_isLoadingRed)
        {
            _isLoadingRed = true;
            LoadBadge().Forget();
        }
    }

    private async Task LoadBadge()
    {
        ContentHandle<ObjectTemplate> handle = GameApp.Resources.LoadAssetAsync<ObjectTemplate>(RedNodeOne);
        ObjectTemplate? template = await handle;

        // The first handle is never released, and keeps the template loaded for every badge of the process.
        if (template is null || !s_keptTemplates.Add(template))
        {
            GameApp.Resources.Release(handle);
        }

        if (template is null || !m_gameObject.IsAlive())
        {
            return;
        }

        Transform placed = template.Instantiate(m_gameObject.Transform).Transform;
        placed.LocalPosition = Vector3.Zero;
        placed.LocalScale = Vector3.One;
        placed.LocalRotation = Quaternion.Identity;
        (placed as UIRect)?.AnchoredPosition = Vector2.Zero;
        _redctrl = placed.GetComponent<RedNodeOneCtrl>()
            ?? throw new InvalidOperationException($"{RedNodeOne} has no {nameof(RedNodeOneCtrl)}.");
        _redctrl.Value = _value;
        _redctrl.SetType(_type);
        onLoadFinish?.Invoke(_redctrl);
    }
}

using Engine.Media;

namespace Framework.Logic.UI;

/// <summary>One badge; from its first frame to its destruction it follows the counts pushed for its key.</summary>
public class RedNodeOneCtrl : Engine.Component
{
    public string m_key = "";
    public UIRect? child;
    public CustomImage? image;
    public Animator? ani;
    public int count;
    public RedNodeType mType;

    private bool m_hasStarted;

    public string Key => m_key;

    public int Value
    {
        set
        {
            count = value;
            ShowRed(value, value > 0);
        }
    }

    /// <summary>Goes by the stored count, which a refresh changes only for the counting kind.</summary>
    public bool IsShowing => count > 0;

    /// <summary>Changes the key; a badge that is registered already moves over to the new one.</summary>
    public void SetRedKey(string red)
    {
        bool moves = m_hasStarted && red != m_key;
        if (moves)
        {
            RedNodeManager.Instance.Remove(this);
        }

        m_key = red;
        if (moves)
        {
            RedNodeManager.Instance.Add(this);
        }
    }

    public void SetType(RedNodeType type)
    {
        mType = type;
        image.OrNull()?.Enabled = true;
        ani.OrNull()?.Enabled = true;
    }

    /// <summary>Shows or hides the badge's object; an override may also show the number.</summary>
    public virtual void ShowRed(int value, bool show) => Owner.SetActive(show);

    /// <exception cref="ArgumentOutOfRangeException">The badge's kind is not one of the known ones.</exception>
    public void OnRefresh(RedNodeListenData? data)
    {
        if (data is null)
        {
            return;
        }

        ShowRed(data.m_count, data.m_count > 0);
        if (mType == RedNodeType.eRedCount)
        {
            Value = data.m_count;
        }
        else if (!Enum.IsDefined(mType))
        {
            throw new ArgumentOutOfRangeException(null, mType, $"The badge \"{Name}\" is of an unknown kind.");
        }
    }

    /// <summary>Does nothing: a badge has no caption.</summary>
    public void SetText(string? text)
    {
    }

    protected override void OnStarted()
    {
        m_hasStarted = true;
        SetType(mType);
        RedNodeManager.Instance.Add(this);
    }

    protected override void OnDestroyed() => RedNodeManager.Instance.Remove(this);
}

namespace HotFix;

/// <summary>One mail or announcement: its title, a tick once it is read, and a coin while a reward waits.</summary>
public sealed class MailRow : Component
{
    public CustomButton Button = null!;
    public Label Title = null!;
    public EngineObject Read = null!;
    public EngineObject Reward = null!;

    public void Show(string? title, bool isRead, bool hasReward)
    {
        Title.Text = title ?? "…";
        Read.SetActive(isRead);
        Reward.SetActive(hasReward);
    }
}

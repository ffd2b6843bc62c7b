namespace Framework.Logic.UI.ChapterMapCloud;

/// <summary>Drifts UI clouds across the screen; one that leaves comes back on the other side.</summary>
public class ChapterMapCloudMoveGroup : Engine.Component
{
    public List<UIRect?> Clouds = [];

    /// <summary>Units per second.</summary>
    public Vector2 MoveSpeed = new(30, -5);

    public Vector2 RandomPosOffsetMin;
    public Vector2 RandomPosOffsetMax;

    public void ClearChildList() => Clouds.Clear();

    /// <summary>Replaces the clouds, and moves each by a random offset.</summary>
    public void SetChildList(IEnumerable<UIRect?> clouds)
    {
        Clouds = [.. clouds];
        Scatter();
    }

    protected override void OnCreated() => Scatter();

    protected override void OnFrame()
    {
        foreach (UIRect? cloud in Clouds)
        {
            if (cloud.IsAlive())
            {
                Utility.UI.MoveUIInScreen(cloud, MoveSpeed * Time.Delta, Vector2.Zero);
            }
        }
    }

    private void Scatter()
    {
        foreach (UIRect? cloud in Clouds)
        {
            cloud.OrNull()?.AnchoredPosition += new Vector2(
                SharedRandom.Range(RandomPosOffsetMin.X, RandomPosOffsetMax.X),
                SharedRandom.Range(RandomPosOffsetMin.Y, RandomPosOffsetMax.Y));
        }
    }
}

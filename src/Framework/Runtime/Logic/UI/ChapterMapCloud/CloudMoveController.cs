namespace Framework.Logic.UI.ChapterMapCloud;

/// <summary>
/// Spawns clouds in a rectangle of the world and drifts them; one that leaves starts again on the left.
/// </summary>
public class CloudMoveController : Engine.Component
{
    public List<EngineObject?> m_prefabs = [];
    public Transform? m_topLeft;
    public Transform? m_bottomRight;
    public float m_scaleMin = 0.5f;
    public float m_scaleMax = 1;
    public int m_count = 5;

    /// <summary>Hundredths of a world unit per second.</summary>
    public Vector3 m_speed = new(30, -5, 0);

    private readonly List<EngineObject> m_clouds = [];
    private Random m_random = null!;

    public bool IsResetToLeft(Vector3 position) => m_topLeft.IsAlive() && m_bottomRight.IsAlive()
        && (position.X > m_bottomRight.Position.X || position.Y < m_bottomRight.Position.Y);

    protected override void OnStarted()
    {
        m_random = new Random(Time.UtcNow.GetHashCode());
        for (int i = 0; i < m_count && m_prefabs.Count > 0; i++)
        {
            if (m_prefabs[m_random.Next(m_prefabs.Count)].OrNull()?.Instantiate(Transform) is { } cloud)
            {
                Place(cloud.Transform, towardsLeft: m_random.NextSingle());
                cloud.SetActive(true);
                m_clouds.Add(cloud);
            }
        }
    }

    protected override void OnFrame()
    {
        foreach (EngineObject cloud in m_clouds)
        {
            if (cloud.IsAlive())
            {
                cloud.Transform.Position += m_speed * Time.Delta / 100;
                if (IsResetToLeft(cloud.Transform.Position))
                {
                    Place(cloud.Transform, towardsLeft: 1);
                }
            }
        }
    }

    protected override void OnDestroyed()
    {
        m_clouds.ForEach(static cloud => cloud.Destroy());
        m_clouds.Clear();
    }

    /// <summary>
    /// Gives a cloud a random height and scale, at a fraction of the way from the right edge to the left.
    /// </summary>
    private void Place(Transform cloud, float towardsLeft)
    {
        var fraction = new Vector2(towardsLeft, m_random.NextSingle());
        cloud.Position = m_topLeft.IsAlive() && m_bottomRight.IsAlive()
            ? new Vector3(Vector2.Lerp(m_bottomRight.Position.XY, m_topLeft.Position.XY, fraction), 0)
            : Transform.Position;
        cloud.LocalScale = new Vector3(float.Lerp(m_scaleMin, m_scaleMax, m_random.NextSingle()));
    }
}

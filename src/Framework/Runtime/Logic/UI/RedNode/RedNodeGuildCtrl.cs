/*
 * Compares the screen position of each registered badge with two opposite corners of the viewport
 * every frame, and switches four arrow objects to match. Badges come in through Register and leave
 * through UnRegister. The loop passes over those that are destroyed or have no count to show.
 */
namespace Framework.Logic.UI;

/// <summary>Shows arrows at the edges of a viewport that point to badges which are scrolled out of view.</summary>
public sealed class RedNodeGuildCtrl : Engine.Component
{
    public UIRect? viewPort;
    public EngineObject? guildUpObj;
    public EngineObject? guildDownObj;
    public EngineObject? guildLeftObj;
    public EngineObject? guildRightObj;
    public List<RedNodeOneCtrl> redNodePool = [];

    private readonly Vector3[] containerInScreenUiCorners = new Vector3[4];

    public void Register(RedNodeOneCtrl badge) => redNodePool.Add(badge);

    public void UnRegister(RedNodeOneCtrl badge) => redNodePool.Remove(badge);

    protected override void OnFrame()
    {
        // Without a viewport or a camera the arrows keep the state of the last frame that had
        // both.
        if (!viewPort.IsAlive() || GameApp.View.OrNull()?.UICamera.OrNull() is not { } camera)
        {
            return;
        }

        viewPort.GetWorldCorners(containerInScreenUiCorners);
        Vector3 topLeft = camera.WorldToScreen(containerInScreenUiCorners[1]);
        Vector3 bottomRight = camera.WorldToScreen(containerInScreenUiCorners[3]);
        bool left = false, right = false, up = false, down = false;
        // The flags only ever turn on, so the loop can stop once all four are set. With a left
        // edge at 80, a badge at 50 sets left.
        for (int i = 0; i < redNodePool.Count && !(left && right && up && down); i++)
        {
            if (redNodePool[i].OrNull() is { IsShowing: true } badge)
            {
                Vector3 point = camera.WorldToScreen(badge.Transform.Position);
                left |= point.X < topLeft.X;
                right |= point.X > bottomRight.X;
                up |= point.Y > topLeft.Y;
                down |= point.Y < bottomRight.Y;
            }
        }

        guildLeftObj.OrNull()?.SetActive(left);
        guildRightObj.OrNull()?.SetActive(right);
        guildUpObj.OrNull()?.SetActive(up);
        guildDownObj.OrNull()?.SetActive(down);
    }
}

/*
 * Checks two kinds of drifting clouds: UI clouds that are offset at random once and wrap round the
 * screen, and world clouds that a controller spawns between two corner markers. Random values are
 * checked by range, while the drift is checked by exact distance after a known time.
 */
using Framework.Logic.UI.ChapterMapCloud;

namespace Framework.Tests;

public sealed class CloudTests
{
    [Fact]
    public void UI_clouds_are_scattered_once_then_drift_and_wrap_round_the_screen()
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "rect": {},
              "components": [{ "type": "ChapterMapCloudMoveGroup", "Clouds": ["Near", null, "Edge"],
                               "RandomPosOffsetMin": [10, 100], "RandomPosOffsetMax": [10, 200] }],
              "children": [{ "name": "Near" }, { "name": "Edge", "rect": { "AnchoredPosition": [570, 0] } }]
            }
            """);
        UIRect near = root.At<UIRect>("Near");
        float startY = near.AnchoredPosition.Y;

        engine.Advance(1);

        Assert.InRange(startY, 100, 200);
        // The fixed x offset of 10 plus one second of drift gives 40, so the speed is 30 to the
        // right and 5 down.
        Assert.Equal(0, Vector2.Distance(new Vector2(40, startY - 5), near.AnchoredPosition), 0.01f);
        // Edge starts at 570 + 10 and would reach 610, so it must have re-entered on the left.
        Assert.InRange(root.At<UIRect>("Edge").AnchoredPosition.X, -591, -560);
    }

    [Fact]
    public void World_clouds_spawn_inside_their_area_restart_on_its_left_edge_and_go_with_the_controller()
    {
        using var engine = new TestEngine();
        EngineObject root = TestEngine.Build("""
            {
              "components": [{ "type": "CloudMoveController", "m_prefabs": ["Cloud"], "m_count": 20,
                               "m_topLeft": "TopLeft", "m_bottomRight": "BottomRight" }],
              "children": [
                { "name": "TopLeft", "transform": { "LocalPosition": [-4, 6, 0] } },
                { "name": "BottomRight", "transform": { "LocalPosition": [2, 1, 0] } },
                { "name": "Cloud", "active": false }
              ]
            }
            """);
        // A step of zero length spawns the clouds without moving them.
        engine.Step(0);
        // The first three children are the two markers and the inactive prefab.
        Transform[] clouds = root.Transform.Children[3..].ToArray();
        Assert.Equal(20, clouds.Count(cloud => cloud.Owner.ActiveSelf && cloud.LocalScale.X is >= 0.5f and <= 1));
        Assert.All(clouds, cloud => Assert.True(cloud.Position is { X: >= -4 and <= 2, Y: >= 1 and <= 6 }));

        clouds[0].Position = new Vector3(0, 3, 0);
        clouds[1].Position = new Vector3(1.99f, 3, 0);
        clouds[2].Position = new Vector3(0, 1.001f, 0);
        // The controller has to cope with a cloud that was destroyed elsewhere.
        clouds[3].Owner.DestroyNow();
        engine.Step(0.1);
        Assert.Equal(0, Vector3.Distance(new Vector3(0.03f, 2.995f, 0), clouds[0].Position), 1e-5f);
        // One cloud passes the right edge (1.99 + 0.03 > 2), the other the bottom (1.001 - 0.005 <
        // 1); both restart at x = -4.
        Assert.Equal((-4, -4), (clouds[1].Position.X, clouds[2].Position.X));

        root.GetComponent<CloudMoveController>()!.DestroyNow();
        engine.Step();
        Assert.Equal(3, root.Transform.ChildCount);
    }
}

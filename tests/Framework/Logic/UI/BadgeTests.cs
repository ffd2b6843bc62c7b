/*
 * Exercises notification badges at three levels. Badge components register with RedNodeManager
 * under a key and receive the counts that Push sends through OnRefresh. RedNodeCtrl takes a holder
 * object and fills it with a loaded badge if it has none, while RedNodeGuildCtrl shows arrows for
 * registered badges outside its viewport. Scenes are built from JSON, and badge loads finish over
 * later frames, so the tests step the engine until a child appears before they inspect it.
 */
using Engine.Content;
using Framework.Logic.UI;

namespace Framework.Tests;

public sealed class BadgeTests
{
    [Fact]
    public void Badges_follow_their_key_from_their_first_frame_until_they_are_destroyed()
    {
        using var engine = new WidgetEngine();
        RedNodeManager manager = RedNodeManager.Instance;
        List<string> changes = [];
        // Both callbacks are set before the badges exist, so that their first registrations are
        // recorded too.
        manager.m_onAdd = badge => changes.Add($"+{badge.Key}");
        manager.m_onRemove = badge => changes.Add($"-{badge.Key}");
        RedNodeOneCtrl[] badges =
            [Badge(engine, "mail", "eRedCount"), Badge(engine, "mail", "eRedNew"), Badge(engine, "", "eRedCount")];
        engine.Step();

        Push("mail", 0);
        Push("", 0);
        // A count of zero hides both "mail" badges. The badge with the empty key stays visible
        // because a push to "" does not reach it.
        Assert.Equal([false, false, true], badges.Select(badge => badge.Owner.ActiveSelf));

        Push("mail", 3);
        // Both "mail" badges reappear, but just the eRedCount one stores the 3; the eRedNew one
        // keeps a count of 0.
        Assert.Equal([(true, 3), (true, 0), (true, 0)], badges.Select(badge => (badge.Owner.ActiveSelf, badge.count)));

        badges[0].SetRedKey("shop");
        badges[1].Owner.DestroyNow();
        Push("shop", 7);
        Push("mail", 1);
        Assert.Equal(7, badges[0].count);
        // Changing the key gives "-mail" then "+shop", and the destroyed badge gives the second
        // "-mail". The badge with the empty key is not reported at all.
        Assert.Equal(["+mail", "+mail", "-mail", "+shop", "-mail"], changes);

        // The undefined type is accepted here and rejected at the next refresh, when it has to
        // decide what the badge shows.
        badges[0].SetType((RedNodeType)5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Push("shop", 1));
    }

    [Fact]
    public void An_empty_holder_loads_the_shipped_badge_once_and_gives_it_what_was_asked_meanwhile()
    {
        using var engine = new WidgetEngine();
        EngineObject holder = engine.Show("""{ "rect": { "AnchoredPosition": [200, 300] }, "active": false }""");
        var ctrl = new RedNodeCtrl();
        ctrl.SetData(holder);

        // No badge exists yet, so the controller has to keep this value and type and hand them
        // over when the load ends. The holder starts inactive and must be active by then.
        ctrl.Value = 5;
        ctrl.SetType(RedNodeType.eRedNew);
        engine.RunUntil(() => holder.Transform.ChildCount > 0);
        engine.StepFrames(3);

        RedNodeOneCtrl badge = Assert.Single(holder.GetComponentsInChildren<RedNodeOneCtrl>());
        Assert.Equal((5, RedNodeType.eRedNew), (badge.count, badge.mType));
        Assert.Equal(holder.Transform.Position, badge.Transform.Position);
        Assert.True(badge.image is { IsActiveAndEnabled: true, Sprite: not null, Mesh.VertexCount: 4 });
        Assert.True(badge.ani!.IsPlaying);

        ctrl.Value = 0;
        // Zero hides the holder without being passed on, which is why the badge still holds 5.
        Assert.Equal((false, 5), (holder.ActiveSelf, badge.count));

        // After this call a new value must not start another load; the three frames give a wrongly
        // loaded child time to appear.
        ctrl.DestroyChild();
        ctrl.Value = 2;
        engine.StepFrames(3);
        Assert.Equal(0, holder.Transform.ChildCount);
    }

    [Fact]
    public void A_holder_with_a_badge_uses_it_and_one_destroyed_during_the_load_gets_none()
    {
        using var engine = new WidgetEngine();
        EngineObject filled = engine.Show("""{ "children": [{ "components": [{ "type": "RedNodeOneCtrl" }] }] }""");
        (EngineObject doomed, EngineObject later) = (engine.Show("{}"), engine.Show("{}"));
        foreach (EngineObject holder in (EngineObject[])[filled, doomed, later])
        {
            var ctrl = new RedNodeCtrl();
            ctrl.SetData(holder);
            ctrl.Value = 4;
        }

        // No frame has run since the value was set, so a badge already under the holder is used at
        // once, without a load.
        Assert.Equal(4, filled.GetComponentInChildren<RedNodeOneCtrl>()!.count);
        // The holder goes while its load is pending. Once the badge of "later" has arrived, the
        // total of two is made up of that one and the one in "filled".
        doomed.DestroyNow();
        engine.RunUntil(() => later.Transform.ChildCount > 0);
        engine.Step();

        Assert.Equal(2, Scenes.FindComponents<RedNodeOneCtrl>().Count);
    }

    [Fact]
    public void Further_badges_hold_no_further_handles()
    {
        using var engine = new WidgetEngine();
        // The first badge may open content handles that stay open. The second has to reuse them,
        // so the count must not grow.
        int first = HandlesAfterAnotherBadge();

        Assert.Equal(first, HandlesAfterAnotherBadge());

        int HandlesAfterAnotherBadge()
        {
            EngineObject holder = engine.Show("{}");
            var ctrl = new RedNodeCtrl();
            ctrl.SetData(holder);
            ctrl.Value = 1;
            engine.RunUntil(() => holder.Transform.ChildCount > 0);
            return ContentSystem.Current.HandleCount;
        }
    }

    /// <summary>
    /// The viewport is 400 by 400, so its edges lie 200 from the centre. A badge at (-200, 200)
    /// sits on the edge and still counts as inside; at (-201, 201) it is past the left and top
    /// edges, which turns on Up and Left. The last row is outside as well, but its count of 0 shows
    /// no arrow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, "")]
    [InlineData(-200, 200, 1, "")]
    [InlineData(-201, 201, 1, "Up Left")]
    [InlineData(201, -201, 1, "Down Right")]
    [InlineData(201, -201, 0, "")]
    public void Arrows_point_to_counting_badges_beyond_the_viewport(float x, float y, int count, string arrows)
    {
        using var engine = new WidgetEngine();
        EngineObject root = engine.Show("""
            {
              "rect": { "SizeDelta": [400, 400] },
              "components": [{ "type": "RedNodeGuildCtrl", "viewPort": ".", "guildUpObj": "Up", "guildDownObj": "Down",
                               "guildLeftObj": "Left", "guildRightObj": "Right" }],
              "children": [{ "name": "Up" }, { "name": "Down" }, { "name": "Left" }, { "name": "Right" }]
            }
            """);
        RedNodeOneCtrl badge = Badge(engine, "quest", "eRedCount");
        (badge.Value, badge.Owner.UIRect.AnchoredPosition) = (count, new Vector2(x, y));
        root.GetComponent<RedNodeGuildCtrl>()!.Register(badge);

        engine.Step();

        Assert.Equal(arrows, root.ActiveChildren());
    }

    private static void Push(string key, int count) =>
        RedNodeManager.Instance.OnRefresh(key, new RedNodeListenData { m_count = count });

    private static RedNodeOneCtrl Badge(WidgetEngine engine, string key, string kind) => engine.Show($$"""
        { "rect": {}, "components": [{ "type": "RedNodeOneCtrl", "m_key": "{{key}}", "mType": "{{kind}}" }] }
        """).GetComponent<RedNodeOneCtrl>()!;
}

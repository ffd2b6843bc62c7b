/*
 * Checks small battle components on a test engine without drawing anything. Most tests build an
 * object from a JSON template, in which references such as "." or a child's name are resolved,
 * step the engine by a fixed time and read transforms, materials or recorded events. The flash and
 * rim test instead calls OnUpdate itself, so no engine frame takes part.
 */
using Engine.Media;
using Framework.Logic.Battle;

namespace Framework.Tests.Logic.Battle;

public sealed class BattleComponentTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Over four updates of one second the flash rises and then drops to 0 on the third, while the
    /// rim reaches its maximum intensity of 3 on the second and stays there. The rim borrows the
    /// flash's curve, so the two differ only in duration, intensity and ending.
    /// </summary>
    [Fact]
    public void The_flash_returns_to_zero_and_the_rim_keeps_its_last_value()
    {
        Renderer renderer = new EngineObject().AddComponent<MeshRenderer>();
        ColorRender flash = renderer.Owner.AddComponent<ColorRender>();
        RimPower rim = renderer.Owner.AddComponent<RimPower>();
        (flash.m_durtion, rim.m_durtion, rim.m_maxIntensity, rim.m_curve) = (4, 2, 3, flash.m_curve);
        foreach (RenderEffect effect in new RenderEffect[] { flash, rim })
        {
            // The null entry checks that a gap in the list of renderers is tolerated.
            effect.OnInit([null, renderer]);
            effect.Play(0.25f);
        }

        var block = new PropertyBlock();
        foreach ((float phase, float power) in new[] { (0.25f, 2.25f), (0.5f, 3), (0, 3), (0, 3) })
        {
            flash.OnUpdate(1, 0);
            rim.OnUpdate(1);
            renderer.GetPropertyBlock(block);
            Assert.Equal((phase, power), (block.GetFloat("_FillPhase"), block.GetFloat("_RimPower")));
        }
    }

    /// <summary>
    /// The left weapon answers with its own tail and centre. There is no right weapon, so its head
    /// falls back to the unit's centre, as does a number cast straight to the enum. RootParent
    /// gives the unit itself.
    /// </summary>
    [Theory]
    [InlineData(MemberBodyPosType.WeaponLeftTail, "Tail")]
    [InlineData(MemberBodyPosType.WeaponLeftCenter, "Sword")]
    [InlineData(MemberBodyPosType.WeaponRightHead, "Center")]
    [InlineData((MemberBodyPosType)104, "Center")]
    [InlineData(MemberBodyPosType.RootParent, "Unit")]
    public void Anchors_fall_back_to_the_centre(MemberBodyPosType type, string expected)
    {
        EngineObject unit = TestEngine.Build("""
            { "name": "Unit",
              "components": [{ "type": "MemberBody", "m_center": "Center", "m_weaponLeftBody": "Sword" }],
              "children": [{ "name": "Center" }, { "name": "Tail" },
                { "name": "Sword", "components": [{ "type": "WeaponBody", "m_center": "Sword", "m_tail": "Tail" }] }] }
            """);

        Assert.Equal(expected, unit.GetComponent<MemberBody>()!.GetTransform(type)!.Name);
    }

    [Fact]
    public void A_weapon_animation_reaches_the_relay_unless_its_trigger_is_reset()
    {
        WeaponBody weapon = TestEngine.Build("""
            { "components": [{ "type": "WeaponBody", "m_animator": "." }, { "type": "Animator", "Controller":
              { "Clips": { "Idle": {}, "Swing": { "Events": [[0, "Listen", "hit"]] } } } }] }
            """).GetComponent<WeaponBody>()!;
        List<(EngineObject, string)> heard = [];
        AnimatorListen.Get(weapon.Owner)!.onListen.Add((source, name) => heard.Add((source, name)));

        // This request is withdrawn before a frame has run, so its event must not be heard. Only
        // the second one, which gets its frames, may add the single "hit".
        weapon.PlayAnimation("Swing");
        weapon.ResetAnimation("Swing");
        _engine.Step();
        weapon.PlayAnimation("Swing");
        _engine.StepFrames(2);

        Assert.Equal([(weapon.Owner, "hit")], heard);
    }

    /// <summary>
    /// Four of the five children are active. Child 2 is the second of these, a quarter turn round
    /// the circle of radius 2, at (0, 0, 2). In 0.1 s the group turns 50 * 0.1 = 5 degrees, and the
    /// child with its own rotator turns back 10 degrees, read as 350.
    /// </summary>
    [Fact]
    public void Rotators_turn_and_the_active_guard_balls_share_the_circle()
    {
        EngineObject group = TestEngine.Build("""
            { "components": [{ "type": "GuardBallGroup", "m_radius": 2, "m_rotationSpeed": 50, "debuglayout": true }],
              "children": [{ "components": [{ "type": "RotationCtrl" }] }, { "active": false }, {}, {}, {}] }
            """);

        _engine.Step(0.1);

        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 2), group.Transform.GetChild(2).LocalPosition), 1e-5f);
        Assert.Equal(5, group.Transform.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(350, group.Transform.GetChild(0).LocalEulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// The offset starts at 1 and moves by 2 * 0.25 to 1.5. The second step comes after the
    /// switch-off and must not take it to 2. The shared default material keeps a zero offset, so
    /// other users of it don't scroll.
    /// </summary>
    [Fact]
    public void A_texture_scrolls_on_the_renderers_own_material_until_it_is_switched_off()
    {
        EngineObject belt = TestEngine.Build("""
            { "components": [{ "type": "MeshRenderer" }, { "type": "MeshOrder", "order": 3, "sortlayer": "Member" },
              { "type": "QuiroUvAnimation", "fTilingX": 4, "fStartOffsetY": 1, "fScrollSpeedY": 2 }] }
            """);
        Renderer renderer = belt.GetComponent<Renderer>()!;
        QuiroUvAnimation scroll = belt.GetComponent<QuiroUvAnimation>()!;

        _engine.Step(0.25);
        scroll.isEnable = false;
        _engine.Step(0.25);

        Assert.Equal(new Vector4(4, 1, 0, 1.5f), renderer.Material.GetVector(ShaderProperty.MainTexture.Tiling));
        Assert.Equal(Vector2.Zero, Material.DefaultMesh.MainTextureOffset);
        Assert.Equal((false, SortingLayer.Member, 3), (scroll.Enabled, renderer.SortingLayer, renderer.SortingOrder));
    }
}

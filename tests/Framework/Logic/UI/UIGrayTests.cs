/*
 * Tests graying for one target, UIGray, and for a collected list, UIGrays. One test draws with the
 * graphics engine and compares pixels; the other runs where the shader is absent and checks
 * materials and log lines.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.UI;

namespace Framework.Tests.Logic.UI;

public sealed class UIGrayTests
{
    [Fact]
    public void Live_targets_are_drawn_gray_until_they_recover()
    {
        using var engine = new GraphicsEngine();
        Image panel = UIFixture.AddCanvas().AddImage(new Rect(0, 0, 50, 100), Color.Red);
        panel.AddImage(new Rect(50, 0, 50, 100), Color.Green);
        Image doomed = panel.AddImage(default);
        UIGrays grays = panel.Owner.AddComponent<UIGrays>();
        grays.FindGraphic();
        // Destroyed after FindGraphic, so the collected list still holds a dead entry that graying
        // and recovery must pass over.
        doomed.Owner.DestroyNow();

        grays.SetUIGray();
        Texture gray = engine.Draw("Gray");
        grays.Recovery();

        // Pure red and pure green turn into their luma weights, 0.299 and 0.587.
        gray.Expect(25, 50, new Color(0.299f, 0.299f, 0.299f));
        gray.Expect(75, 50, new Color(0.587f, 0.587f, 0.587f));
        engine.Draw().Expect(25, 50, Color.Red);
    }

    [Fact]
    public void Without_the_shader_each_component_logs_null_once_and_recovery_puts_the_default_back()
    {
        using var engine = new TestEngine();
        EngineObject root = UIFixture.BuildOnCanvas("""
            { "components": [{ "type": "Image" }, { "type": "UIGray", "m_target": ".", "m_defalutMat": {} }],
              "children": [{ "components": [{ "type": "Image" }] }, { "components": [{ "type": "Image" }] }] }
            """);
        UIGray gray = root.GetComponent<UIGray>()!;
        UIGrays grays = root.AddComponent<UIGrays>();
        grays.FindGraphic();

        // Recovery works without an earlier graying and assigns m_defalutMat.
        gray.Recovery();
        Assert.Same(gray.m_defalutMat, gray.m_target!.Material);
        gray.SetUIGray();
        gray.SetUIGray();
        grays.SetUIGray();
        grays.SetUIGray();

        Assert.Null(gray.m_target.Material);
        Assert.Equal(3, grays.m_targets!.Count(target => target!.Material is null));
        // Two components with two calls each leave two lines, so the second call of each logs
        // nothing.
        Assert.Equal(["null", "null"], engine.Console.Texts);
    }
}

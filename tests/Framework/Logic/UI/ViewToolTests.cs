/*
 * Tests the helpers that views use to find objects, to keep clear of screen insets and to follow
 * the canvas sort order. Templates are shown on the canvas of a WidgetEngine and inspected through
 * their components. Disposing that engine fails the test if errors remain in the console, so a
 * test that provokes errors has to check and clear them itself.
 */
using Engine.Media;
using Engine.UI;
using Framework.Logic.Component;
using Framework.Logic.UI;
using Framework.Logic.UI.WindowHelper;

namespace Framework.Tests;

public sealed class ViewToolTests
{
    /// <summary>
    /// The name "ok" is registered twice and two objects are called Ok, so the lookups must choose.
    /// Only Panel/Ok has a Button, and the Ok directly under the root is inactive.
    /// </summary>
    private const string View = """
        {
          "name": "View",
          "components": [
            { "type": "ComponentRegister", "m_gameObjectDatas": [
              { "m_name": "ok", "m_object": "Panel" }, { "m_name": "ok", "m_object": "Panel/Ok" }] },
            { "type": "SpriteRegister", "m_datas": [{ "m_name": "title", "m_object": "@builtin:Art/Title.png" }] },
            { "type": "ComponentRegisterScriptable" }
          ],
          "children": [
            { "name": "Panel", "children": [{ "name": "Ok", "components": [{ "type": "Button" }] }] },
            { "name": "Ok", "active": false }
          ]
        }
        """;

    [Fact]
    public void Registers_find_the_last_entry_of_a_name_in_their_own_copy_of_the_template()
    {
        using var engine = new WidgetEngine();
        EngineObject view = engine.Show(View);
        ComponentRegister register = view.GetComponent<ComponentRegister>()!;

        // The first "ok" entry is Panel, which has no Button, so a match shows that the last entry
        // wins. It is also the instance in this view, not an object of the template.
        Assert.Same(view.At<Button>("Panel/Ok"), ViewTools.GetRegComponent<Button>(register, "ok"));
        Assert.Null(ViewTools.GetRegComponent<Button>(register, "unknown"));
        Assert.NotNull(view.GetComponent<SpriteRegister>()!.GetSprite("title"));
        Assert.Null(view.GetComponent<ComponentRegisterScriptable>()!.GetGameObject("ok"));
        // An unknown name and a register without data both give null silently, unlike the null
        // register and the empty name below, which log an error.
        Assert.Empty(engine.Console.Errors);

        Assert.Null(ViewTools.GetRegedGameObject(null, "ok"));
        Assert.Null(ViewTools.GetRegComponent<Button>(register, ""));
        Assert.Equal(["GetComponent Error == ok", "GetComponent Error == "], engine.Console.Errors);
        // Without this, Dispose would fail the test for the two errors that it expects.
        engine.Console.Clear();
    }

    [Fact]
    public void Children_are_found_by_path_and_listed_in_hierarchy_order()
    {
        using var engine = new WidgetEngine();
        EngineObject view = engine.Show(View);

        // The list starts with the root, goes depth first and includes inactive objects.
        Assert.Equal(["View", "Panel", "Ok", "Ok"], ViewTools.GetAllGameObjects(view).Select(found => found.Name));
        // The dictionary keeps the last object of a repeated name, here the inactive Ok after
        // Panel.
        Assert.False(ViewTools.CollectAllGameObjects(view)["Ok"].ActiveSelf);
        Assert.NotNull(ViewTools.GetChildComponent<Button>(view, "Panel/Ok"));
        Assert.Same(view.Transform, ViewTools.GetFindChild(view.Transform, ""));
        // An empty path means the start itself, but a slash at either end leaves an empty segment
        // that matches no child.
        Assert.All(["Panel/", "/Panel", "Nope/Ok"], path => Assert.Null(ViewTools.GetFindChild(view.Transform, path)));
    }

    [Theory]
    [InlineData(2160, -110, 90)]
    [InlineData(2159, 0, 0)]
    public void Window_helpers_add_the_insets_of_a_tall_screen_at_each_refresh(int height, float top, float bottom)
    {
        using var engine = new WidgetEngine();
        // Must be set before Show, since the first check expects the insets to be applied by then.
        // At 2160 they are -110 and 90, one pixel less gives none.
        Screen.State.Height = height;
        EngineObject root = engine.Show("""
            {
              "rect": {},
              "components": [
                { "type": "EngineUITopWindowHelper", "list": ["Top", null] },
                { "type": "EngineUIBottomWindowHelper", "list": ["Bottom"] },
                { "type": "EngineUIFullWindowHelper", "list": [null, "Top"] },
                { "type": "EngineUIPaddingWindowHelper", "m_target": "Body", "m_addPadding": [1, 2, 3, 4] }
              ],
              "children": [{ "name": "Top" }, { "name": "Bottom" }, { "name": "Body", "rect": { "Stretch": 10 } }]
            }
            """);
        UIRect body = root.At<UIRect>("Body");
        // Stretch 10 starts the offsets at (10, 10) and (-10, -10). The padding adds 1 to the
        // left, 2 to the right, 3 to the top and 4 to the bottom, so a tall screen gives (11, 104)
        // and (-8, -117).
        Assert.Equal((new Vector2(11, 14 + bottom), new Vector2(-8, top - 7)), (body.OffsetMin, body.OffsetMax));

        EngineUIPaddingWindowHelper padding = root.GetComponent<EngineUIPaddingWindowHelper>()!;
        padding.m_ignoreTop = true;
        padding.OnRefresh();
        root.GetComponent<EngineUITopWindowHelper>()!.OnRefresh();

        // A refresh adds to the current offsets instead of starting over: the bottom becomes 10 +
        // 4 + 4 plus two insets. The top gains another 3 but no second inset, because m_ignoreTop
        // is set.
        Assert.Equal((18 + (2 * bottom), top - 4), (body.OffsetMin.Y, body.OffsetMax.Y));
        Assert.Equal(2 * top, root.At<UIRect>("Top").AnchoredPosition.Y);
        // Only the top helper was refreshed again, so the bottom window still has a single inset.
        Assert.Equal(bottom, root.At<UIRect>("Bottom").AnchoredPosition.Y);
        Assert.Equal(Framework.Logic.Utility.UI.GetWindowSize(), root.At<UIRect>("Top").Size);
    }

    [Theory]
    [InlineData("\"Icon\"", true)]
    [InlineData("null", false)]
    public void Sort_order_follows_the_owning_canvas_and_reaches_particles_only_with_a_target(
        string target, bool reaches)
    {
        using var engine = new WidgetEngine();
        engine.Canvas.SortingLayer = SortingLayer.UI;
        EngineObject root = engine.Show($$"""
            {
              "components": [{ "type": "Canvas" }],
              "children": [
                { "name": "Icon", "components": [{ "type": "Image" }] },
                { "name": "Sparks", "components": [{ "type": "SpriteRenderer" }] },
                { "name": "Front", "components": [{ "type": "Canvas" }, { "type": "UISortOrder",
                  "target": {{target}}, "particleParent": "Sparks", "canvas": "Front", "orderOffset": 3 }] }
              ]
            }
            """);
        (Canvas front, Renderer sparks) = (root.At<Canvas>("Front"), root.At<Renderer>("Sparks"));

        // The order changes while the view is shown, also to below zero, and one frame must be
        // enough to follow it. It comes from the outer canvas, although the template's root has a
        // Canvas too.
        foreach (int order in (int[])[10, -20, -4, 5])
        {
            engine.Canvas.SortingOrder = order;
            engine.Step();
            Assert.True(front.OverrideSorting);
            Assert.Equal((SortingLayer.UI, order + 3), (front.SortingLayer, front.SortingOrder));
            // Without a target the particles keep order 0, while the canvas is still sorted.
            Assert.Equal(reaches ? order + 3 : 0, sparks.SortingOrder);
        }
    }
}

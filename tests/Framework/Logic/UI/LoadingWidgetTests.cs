/*
 * Tests the loading panel and the loading rows at the ends of a scrolling list. The panel is
 * driven through its own calls for opening, closing and retrying, with the engine advanced between
 * them. The rows are placed at a given distance from the top of the viewport and, after one step,
 * sized by how much of them is visible.
 */
using Engine.UI;
using Framework.Logic.UI;
using Framework.Logic.UI.Chat;
using Framework.Logic.UI.SuperScrollUI;

namespace Framework.Tests;

public sealed class LoadingWidgetTests
{
    [Fact]
    public void The_panel_spins_in_unscaled_time_until_closed_and_retries_only_while_shown()
    {
        using var engine = new WidgetEngine();
        // With scaled time stopped, only unscaled time can turn the spinner.
        Time.Scale = 0;
        EngineObject root = engine.Show("""
            {
              "active": false, "rect": {},
              "components": [{ "type": "UILoadingCtrl", "rotate": "Wifi", "wifiObj": "Wifi", "retryObj": "Retry",
                               "buttonRetry": "Retry", "textRetry": "Retry" }],
              "children": [{ "name": "Wifi" },
                           { "name": "Retry", "components": [{ "type": "CustomText" }, { "type": "CustomButton" }] }]
            }
            """);
        UILoadingCtrl panel = root.GetComponent<UILoadingCtrl>()!;
        int retries = 0;
        panel.OnInit();

        panel.OnShow();
        engine.Advance(2.5);
        panel.OnClose();
        // This time passes after closing and must not add to the angle.
        engine.Advance(0.5);
        Assert.Equal(90, panel.rotate!.LocalEulerAngles.Z, 0.1f);
        Assert.Equal("Wifi", root.ActiveChildren());

        panel.SetText("Again", "Loading");
        panel.ShowRetry(() => retries++);
        engine.Pointer.Click(root);
        panel.Hide();
        // Raising the event directly bypasses the pointer, so it shows that hiding has dropped the
        // callback and not merely the button.
        panel.buttonRetry!.Clicked.Raise();
        root.SetActive(true);
        panel.OnDeInit();
        // The root is active again, but the panel has been shut down, so the count stays at the
        // single click made while retry was shown.
        engine.Pointer.Click(root);
        Assert.Equal((1, "Retry", "Again"), (retries, root.ActiveChildren(), panel.textRetry!.Text));
    }

    [Theory]
    [InlineData(390, 10)]
    [InlineData(340, 60)]
    [InlineData(100, 100)]
    public void A_bottom_row_grows_as_it_comes_up_into_the_viewport(float top, float size)
    {
        // In a viewport 400 high, a top edge at 390 leaves 10 visible and one at 340 leaves 60; at
        // 100 the whole row fits and the size stops at its height of 100.
        using var engine = new WidgetEngine();
        (LoopingList list, SuperScrollBottomLoadingItem row) = Row<SuperScrollBottomLoadingItem>(engine, top);
        row.SetScroll(list);
        row.SetAsLoading();

        engine.Step(0.125);
        Assert.Equal(size, row.ScaleRTF!.Width, 0.01f);
        Assert.Equal(270, row.RotateRTF!.LocalEulerAngles.Z, 0.01f);

        row.SetAsNoMoreData();
        engine.Step(0.125);
        Assert.Equal("End", row.Owner.ActiveChildren());
        // The angle is unchanged after another step, so the spinner stops once there is no more
        // data.
        Assert.Equal(270, row.RotateRTF.LocalEulerAngles.Z, 0.01f);
    }

    [Theory]
    [InlineData(-130, 0)]
    [InlineData(-60, 40)]
    [InlineData(50, 100)]
    public void A_chat_row_grows_as_it_comes_down_into_the_viewport(float top, float size)
    {
        // The visible part is now measured at the upper edge: a top at -130 puts the bottom at
        // -30, out of view, and one at -60 leaves 40 showing.
        using var engine = new WidgetEngine();
        (LoopingList list, ChatItem_LoadingMono row) = Row<ChatItem_LoadingMono>(engine, top);
        row.SetScroll(list, row.GetComponent<ListItem>());

        engine.Step();

        Assert.Equal(size, row.ScaleRTF!.Height, 0.01f);
    }

    /// <summary>A row 100 high whose top edge lies so far below the top of a viewport 400 high.</summary>
    private static (LoopingList List, T Row) Row<T>(WidgetEngine engine, float top)
        where T : ListLoadingItem
    {
        // Positions are measured between centres: half the viewport less half the row is 150. A
        // top of 390 gives -240, so the row's upper edge lies at -190, which is 390 below the
        // viewport's edge at 200.
        EngineObject root = engine.Show($$"""
            {
              "rect": { "SizeDelta": [400, 400] },
              "components": [{ "type": "LoopingList" }],
              "children": [{
                "name": "Row", "rect": { "AnchoredPosition": [0, {{150 - top}}] },
                "components": [{ "type": "ListItem" }, { "type": "{{typeof(T).Name}}", "RotateRTF": "Row/Spinner",
                  "ScaleRTF": "Row/Spinner", "ObjLoading": "Row/Spinner", "ObjNoMoreData": "Row/End" }],
                "children": [{ "name": "Spinner", "rect": { "SizeDelta": [1, 1] } }, { "name": "End" }]
              }]
            }
            """);
        return (root.GetComponent<LoopingList>()!, root.At<T>("Row"));
    }
}

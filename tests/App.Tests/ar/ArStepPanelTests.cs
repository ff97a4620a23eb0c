/*
 * Operates the step panel in a running AR scene: step buttons, play toggle, settings, swipe area
 * and screen rotation. Every test enters through PageShown, which returns once a page of product 1
 * is recognised and its product loaded. Input goes in as taps or as values set on controls, frames
 * are stepped where the effect needs time, and the results are read from the panel and from the
 * XML tool that owns parts and tweens. Step numbers shown by the panel count from 1, while
 * m_vectorStepAll counts from 0.
 */
using System.Numerics;
using BrickKit.App.Ar;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class ArStepPanelTests
{
    /// <summary>
    /// Shows the cover first and the wanted page from 1.5 on; as the last cue, the page stays in
    /// view. A stored settings text is written before the scene is entered, because the panel takes
    /// its settings over on the way in. The wait asks for the page's entries and a closed loading
    /// panel, so tests start with a step on show: step 3 for page 1, 4 for page 2 and 9 for page 3.
    /// </summary>
    private static async Task<(AppHarness H, ShowARPanelMono Panel, XmlTool_ARVIew Tool)> PageShown(int page, string? stored = null)
    {
        var (h, _) = await ArKit.EnterAsync(() => { if (stored != null) AppRuntime.Settings.SetString(ShowARSetPanel.SettingsKey, stored); },
            (0.1f, ArKit.CoverPhoto()), (1.5f, ArKit.PagePhoto(1, page)));
        var panel = ShowARPanelMono.Instance!;
        h.Host.RunUntil(() => panel.current_SATD_PageList.Count > 0 && !panel.LoadingPanel!.ActiveSelf, 300, "page shown");
        return (h, panel, XmlTool_ARVIew.Instance!);
    }

    [Fact]
    public async Task Step_buttons_stay_in_range_and_walk_within_the_entry_of_a_page()
    {
        var (h, panel, tool) = await PageShown(3);
        await using var _ = h;
        // Page 3 has one entry, steps 7 to 9: no toggle row, step 9 with only the back button.
        Assert.False(panel.PagesHolder!.ActiveSelf);
        Assert.False(panel.PageText.GameObject.ActiveSelf);
        Assert.Equal(9, panel.CurrentPage);
        Assert.True(panel.PreBtn_ARtool!.GameObject.ActiveSelf);
        Assert.False(panel.NextBtn_ARtool!.GameObject.ActiveSelf);

        // Seen again (the page re-armed): the slider does not change, so the step does not replay.
        var tween = tool.AllSquence[0];
        var found = 0;
        panel.OntrackFound += () => found++;
        // Re-arming lets the page in view be reported as found again, which the counter above has
        // to see exactly once.
        ARShowTools_SceneManager.Instance!.resetTarcker();
        h.Host.StepSeconds(0.5);
        Assert.Equal(1, found);
        // The same tween object is still in the list, so the step was not built anew.
        Assert.Same(tween, tool.AllSquence[0]);

        // Two taps go from 9 over 8 to 7, the entry's first step, where the back button hides and
        // the next button is offered again.
        h.Host.Tap(panel.PreBtn_ARtool.GameObject);
        h.Host.Tap(panel.PreBtn_ARtool.GameObject);
        Assert.Equal(7, panel.CurrentPage);
        Assert.Equal("7/9", panel.objectPageNum!.Value);
        Assert.False(panel.PreBtn_ARtool.GameObject.ActiveSelf);
        Assert.True(panel.NextBtn_ARtool.GameObject.ActiveSelf);
        h.Host.Tap(panel.NextBtn_ARtool.GameObject);
        h.Host.Tap(panel.NextBtn_ARtool.GameObject);
        Assert.Equal(9, panel.CurrentPage);
        Assert.False(panel.NextBtn_ARtool.GameObject.ActiveSelf);

        // Unlike the two page buttons above, NextBtn and PreBtn cover the whole product, steps 1
        // to 9. At 9 a further tap leaves the number where it is.
        h.Host.Tap(panel.NextBtn!.GameObject);
        Assert.Equal((9, "9/9"), (panel.CurrentPage, panel.objectPageNum.Value));
        panel.changePageView(1, panel.TotalPage);
        // The move takes 2 s, so after 2.1 s the part lies at its end position, which the restart
        // below is measured against.
        h.Host.StepSeconds(2.1);
        var part = tool.allModel["part0"];
        var rest = part.Transform.LocalPosition;
        // Step 1 has no step before it, so the number stays at 1, but the step is shown afresh and
        // its part jumps back up.
        h.Host.Tap(panel.PreBtn!.GameObject);
        Assert.Equal(1, panel.CurrentPage);
        Assert.True(part.Transform.LocalPosition.Y > rest.Y + 7); // step 1 starts again from above
        Assert.Equal("第1步", panel.textPro!.Value);
    }

    [Fact]
    public async Task The_play_toggle_loops_the_step_and_a_drawing_step_stands_paused()
    {
        var (h, panel, tool) = await PageShown(1);
        await using var _ = h;
        Assert.Equal(3, panel.CurrentPage);
        // Once the move has run through, the panel switches the play toggle off by itself.
        h.Host.StepSeconds(2.1);
        Assert.False(panel.PlayToggle!.IsOn);
        var part = tool.allModel["part4"];
        var end = part.Transform.LocalPosition;

        panel.PlayToggle.IsOn = true;
        h.Host.Step();
        Assert.True(part.Transform.LocalPosition.Y > end.Y + 7); // restarted from the start pose
        // 2.5 s is longer than the 2 s move. Played once, the part would now be at rest; in a loop
        // it is about half a second into the second round and still above its place.
        h.Host.StepSeconds(2.5);
        Assert.True(panel.PlayToggle.IsOn); // it loops now instead of pausing
        Assert.True(part.Transform.LocalPosition.Y > end.Y + 0.5f);
        panel.PlayToggle.IsOn = false;
        Assert.All(tool.AllSquence, t => Assert.False(t.IsPlaying));

        // Index 4 is step 5. The flag is set before the step is reached, because it is looked at
        // when the step is shown.
        tool.m_modelData!.m_vectorStepAll[4].is_Drawings = true;
        h.Host.Tap(panel.NextBtn!.GameObject); // 3 -> 4
        h.Host.Tap(panel.NextBtn.GameObject); // 4 -> 5
        Assert.Equal(5, panel.CurrentPage);
        Assert.False(panel.PlayToggle.IsOn);
        Assert.All(tool.AllSquence, t => Assert.False(t.IsPlaying));
    }

    [Fact]
    public async Task Settings_are_read_from_and_stored_under_their_key_and_reach_the_panel()
    {
        // The text holds four values separated by blanks: step effect, page effect, dynamic scale
        // and scale factor, with 1 for on and 0 for off.
        var (h, panel, _) = await PageShown(1, stored: "0 1 1 0.5");
        await using var _ = h;
        var set = panel.setpanel!;
        Assert.False(set.GameObject.ActiveSelf);
        Assert.Equal((false, true, true, 0.5f), (set.StepEffect!.IsOn, set.PageEffect!.IsOn, set.DynamicScale!.IsOn, set.isFixScaleSlider!.Value));
        // The panel has copies of its own, so the stored values must arrive there as well as in
        // the controls of the settings panel.
        Assert.Equal((false, true, true, 0.5f), (panel.EffectShow!.IsOn, panel.PageEffectShow!.IsOn, panel.isFixScale, panel.ScalePram));
        Assert.Equal("0.5", panel.isfixScaletext!.Value);

        // Dynamic scale: 12.7 from the origin at 60.9 degrees with factor 1 tends to 12 x tan 30.
        var cam = panel.ArCamera!.GetComponent<Camera>()!;
        cam.FieldOfView = 60.9f;
        panel.ScalePram = 1;
        // The scale moves towards its goal gradually; ten seconds bring it within two decimals of
        // 12 x 0.577, about 6.93.
        h.Host.StepSeconds(10);
        Assert.Equal(12 * MathF.Tan(MathF.PI / 6), panel.Holder!.Transform.LocalScale.X, 2);

        h.Host.Tap(h.Host.Get("ARCanvas/DynamicExhibitionPanel/SetBtn"));
        Assert.True(set.GameObject.ActiveSelf);
        set.StepEffect.IsOn = true;
        set.DynamicScale.IsOn = false;
        set.isFixScaleSlider.Value = 1.25f;
        h.Host.Step();
        h.Host.Tap(h.Host.Get("ARCanvas/ARSetPanel/SaveBtn"));
        Assert.False(set.GameObject.ActiveSelf);
        // Saving writes the same four fields in the same order, with a point as the decimal sign.
        Assert.Equal("1 1 0 1.25", AppRuntime.Settings.GetString(ShowARSetPanel.SettingsKey));
        h.Host.Step();
        Assert.Equal(new Vector3(2), panel.Holder.Transform.LocalScale); // dynamic scale off holds 2

        // Without a stored text the load falls back to "1 1 0 0": both effects on, dynamic scale
        // off, factor 0.
        AppRuntime.Settings.DeleteKey(ShowARSetPanel.SettingsKey);
        set.LoadSetValue();
        Assert.Equal((true, true, false, 0f), (set.StepEffect.IsOn, set.PageEffect.IsOn, set.DynamicScale.IsOn, set.isFixScaleSlider.Value));
    }

    [Fact]
    public async Task The_swipe_area_moves_one_toggle_per_slider_unit_from_the_one_on_at_touch_down()
    {
        var (h, panel, _) = await PageShown(2);
        await using var _ = h;
        Assert.Equal(3, panel.PagesHolder!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // Five made-up entries replace the page's three to leave room for moves in both
        // directions. Entry i has i as its page number, so the toggle at index 3 must show step 4.
        var run = Enumerable.Range(1, 5).Select(i => new ShowARToolsDataExtendTools { GroupNum = "2", OrignPageNum = i, CurrentPageNum = i }).ToList();
        panel.current_SATD_PageList.Clear();
        panel.current_SATD_PageList.AddRange(run);
        panel.initPagesHolder(run);
        var toggles = panel.PagesHolder.GetComponentsInChildren<Toggle>();
        Assert.Equal(5, toggles.Count);
        var swipe = h.Host.Get("ARCanvas/DynamicExhibitionPanel/SwipeArea");
        var slider = swipe.GetComponent<Slider>()!;
        var touch = swipe.GetComponent<TouchSliderControl>()!;
        int On() => toggles.FindIndex(t => t.IsOn);
        // Two frames let the slider's new value reach the toggles and the panel before anything is
        // checked.
        void Change(float v) { slider.Value = v; h.Host.Step(2); }

        toggles[2].IsOn = true;
        // The start value is set without notifying so that it does not count as a swipe. Toggle
        // and slider must both be in place before GetindexOfTouchNum, which takes them as the
        // starting point of the touch.
        slider.SetValueWithoutNotify(1);
        touch.GetindexOfTouchNum();
        // From 1 to 2.5 is one full unit and a half; only the full unit counts, so index 2 becomes
        // 3.
        Change(2.5f);
        Assert.Equal(3, On());
        Assert.Equal(4, panel.CurrentPage); // the fourth entry shows
        Assert.Equal("此页有5步，滑动下方区域查看下一步(4/5)", panel.PageText.Value);
        // Far more units than there are toggles end at the last one, index 4.
        Change(10);
        Assert.Equal(4, On());

        toggles[2].IsOn = true;
        slider.SetValueWithoutNotify(5);
        touch.GetindexOfTouchNum();
        Change(2); // turning down restarts the count here
        Assert.Equal(2, On());
        // Counted from the turning value 2, this is one unit down, so index 2 becomes 1.
        Change(1);
        Assert.Equal(1, On());

        // A tap on a row toggle shows its entry too.
        h.Host.Tap(toggles[0].GameObject);
        Assert.Equal(1, panel.CurrentPage);
    }

    [Fact]
    public async Task Turning_the_screen_lays_the_toggle_row_out_again()
    {
        var (h, panel, _) = await PageShown(2);
        await using var _ = h;
        var layout = panel.PagesHolder!.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal(0, layout.Padding.Right);
        AppRuntime.Orientation!.Set(ScreenOrientation.LandscapeLeft);
        // The row follows the new orientation while frames run, hence the steps before the layout
        // is read.
        h.Host.Step(3);
        Assert.Equal((250, 0.7f), (layout.Padding.Right, panel.PagesHolder.Transform.LocalScale.X));
        AppRuntime.Orientation.Set(ScreenOrientation.Portrait);
        h.Host.Step(3);
        // Back in portrait both values must return to their starting point, so repeated turning
        // does not add up padding or scale.
        Assert.Equal((0, 1f), (layout.Padding.Right, panel.PagesHolder.Transform.LocalScale.X));
    }
}

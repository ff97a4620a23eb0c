/*
 * Checks the overlays around the model on the small drawing: the life-size part cards, the section
 * markers and the calibration sheet. Each test starts its own server fixture, installs the drawing
 * and marks it guided before opening the viewer. It then changes a step, a control or the loaded
 * data and runs a few frames before it reads the result. The marker test instead rewrites a
 * package file, which has to happen before the opening.
 */
using BrickKit.App.Viewer;
namespace BrickKit.App.Tests;

using static Viewer3DKit;

public sealed class Viewer3DLifeSizeTests
{
    [Fact]
    public async Task A_step_with_a_show_list_offers_its_parts_life_size_and_other_steps_hide_the_strip()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        var strip = StaticDrawingsCtrl.Instance!;
        var first = v.zorvaquen3DAllMsg!.AllQuenStepMsg[0];
        Assert.NotEmpty(first.show!);
        // A show list holds keys of AllQuenModel, while the strip and the scale table go by the
        // part's myName, hence this lookup.
        var expected = v.zorvaquen3DAllMsg.AllQuenModel[first.show![0]].myName;
        Assert.Equal(1, strip.statdrawingCount);
        Assert.Equal(expected, strip.showname[0]);
        Assert.True(strip.root[0].ActiveSelf);
        Assert.True(v.AllPlottingScaleMsg.ContainsKey(expected)); // the built-in handbook knows the part

        v.StepSlider!.Value = 1; // the sample drawings name life-size parts on their first step only
        Settle(f, v);
        Assert.Equal(0, strip.statdrawingCount);
        Assert.False(strip.root[0].ActiveSelf);
    }

    [Fact]
    public async Task Three_life_size_cards_fit_between_the_tip_card_and_the_step_band()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        var strip = StaticDrawingsCtrl.Instance!;
        // The first step has already put a card in the strip, so it is hidden before the three
        // names go in. The loop below wants every card in root active, so three names must fill
        // the strip.
        strip.Hide();
        foreach (var n in new[] { "300102", "300303", "300404" }) strip.Show(n);
        var tip = v.tipBox;
        // The tip box is forced on, so the cards are measured against it whether or not this step
        // has a tip.
        tip.SetActive(true);
        f.Harness.Host.Step(2);
        var tipRect = tip.RectTransform!.ScreenRect;
        var band = v.GameObject.Find("StepBand")!.RectTransform!.ScreenRect;
        Assert.All(strip.root, card =>
        {
            var r = card.RectTransform!.ScreenRect;
            Assert.True(card.ActiveInHierarchy);
            // Screen Y grows downwards, so a card clears the tip when its top is at or past the
            // tip's Bottom.
            Assert.True(r.Y >= tipRect.Bottom, $"card at {r} under the tip card {tipRect}");
            Assert.True(r.Bottom <= band.Y, $"card at {r} under the step band {band}");
        });
    }

    [Fact]
    public async Task Every_section_marker_number_is_readable_on_its_colour()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Puppy);
        var entries = string.Join(",", Enumerable.Range(0, 10).Select(i => $"{{\"page\":{i},\"groupName\":\"第{i + 1}部分\",\"groupEnName\":\"\",\"picture\":\"\"}}"));
        File.WriteAllText(Path.Combine(folder, "manualDirector.json"), $"{{\"name\":\"小狗\",\"type\":1,\"totalSubDir\":10,\"totalPage\":8,\"subDirect\":[{entries}]}}");
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        // Inactive markers are included, so the count of 10 holds even if some are hidden at this
        // step.
        var markers = v.subpackageRoot!.GameObject.GetComponentsInChildren<Engine.Ui.Button>(includeInactive: true);
        Assert.Equal(10, markers.Count);
        Assert.All(markers, m =>
        {
            var back = m.GameObject.GetComponent<Engine.Ui.Image>()!.Color;
            var number = m.GameObject.GetComponentInChildren<Engine.Ui.Text>()!;
            double a = ZorvalumCoupePanel.Luminance(back), b = ZorvalumCoupePanel.Luminance(number.Color);
            // This is the WCAG contrast ratio, lighter over darker with 0.05 added to both; 4.5 is
            // its AA minimum for normal text. Luminances of 1 and 0.18 give 1.05 / 0.23 = 4.57 and
            // just pass.
            var contrast = (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
            Assert.True(contrast >= 4.5, $"marker {number.Value}: contrast {contrast:0.0}");
        });
    }

    [Theory]
    [InlineData("scale_2")]  // as the sample drawings name it: no picture of that set
    [InlineData("")]
    [InlineData("300303")]   // a set the app has a picture of
    public async Task The_calibration_sheet_shows_the_named_set_or_the_built_in_part(string set)
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        v.zorvaquen3DAllMsg!.Str = set;
        var view = PlottingScaleCanvas.Instance!;
        view.Show("300102");
        f.Harness.Host.Step(2);
        var adjust = PlottingAdjustScaleCanvas.Instance!;
        adjust.adjustButton!.Press();
        Assert.True(adjust.IsCalibrating);
        // "scale_2" and the empty name both fall back to the default part; only 300303 is expected
        // as itself, with the sprite name "s300303".
        var shown = set == "300303" ? set : Zorvaquen3DAllMsg.DefaultPlottingScale;
        Assert.Equal("s" + shown, view.showImage!.Sprite?.Name);
        Assert.True(view.showImage.RectTransform.SizeDelta.X > 10, "the sheet has a picture of its size");
    }
}

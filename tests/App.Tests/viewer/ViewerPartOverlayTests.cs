/*
 * Drives the part strip and the overlays it opens in a headless app: the strip fills its slots, a
 * tap on a slot opens either the plain thumbnail or the life-size view, and calibration rescales
 * that view. Each async test starts its own AppHarness and advances frames with Step, so checks
 * come after the step they depend on. The overlay canvases are reached through static members:
 * Instance makes a canvas when there is none, while Current only reports an existing one, which is
 * why absence is checked through Current.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public class ViewerPartOverlayTests
{
    private static Dictionary<string, PlottingScaleMsg> Book(params (string Name, bool Scale)[] rows) =>
        rows.ToDictionary(r => r.Name, r => new PlottingScaleMsg { name = r.Name, isNeedScale = r.Scale, lenth = "长" + r.Name });

    private static StaticDrawingsCtrl Strip(AppHarness h, Dictionary<string, PlottingScaleMsg> book)
    {
        var canvas = UiBuild.Canvas(h.Host.World, "StripCanvas", 3);
        var strip = StaticDrawingsCtrl.Build(canvas.Transform);
        strip.Entries = book;
        h.Host.Step();
        return strip;
    }

    [Fact]
    public async Task Strip_shows_three_parts_and_empties_on_a_part_without_entry()
    {
        await using var h = await AppHarness.StartAsync();
        var strip = Strip(h, Book(("300102", true), ("300303", false), ("300404", true), ("300505", true)));
        Assert.All(strip.root, s => Assert.False(s.ActiveSelf));

        // Four known parts for three slots: the fourth Show changes neither the count nor the
        // names already held.
        foreach (var n in new[] { "300102", "300303", "300404", "300505" }) strip.Show(n);
        Assert.Equal(3, strip.statdrawingCount);
        Assert.Equal(["300102", "300303", "300404"], strip.showname);
        Assert.All(strip.root, s => Assert.True(s.ActiveSelf));
        Assert.Equal("长300303", strip.texts[1].Value);
        Assert.NotNull(strip.rawImages[0].Texture);

        // With the count back at 0, 300102 goes to slot 0; 999999 has no entry and empties the
        // strip; 300404 then takes slot 0 again, giving a count of 1. Without the emptying the
        // count would be 2.
        strip.statdrawingCount = 0;
        strip.Show("300102");
        strip.Show("999999");
        strip.Show("300404");
        Assert.Equal(1, strip.statdrawingCount);
        Assert.Equal("300404", strip.showname[0]);
        Assert.True(strip.root[0].ActiveSelf);
        // Slot 1 was on in the first round, so finding it off shows that old slots are switched
        // off, not just left uncounted.
        Assert.False(strip.root[1].ActiveSelf);

        strip.Hide();
        Assert.Equal(0, strip.statdrawingCount);
        Assert.All(strip.showname, n => Assert.Equal("", n));
    }

    [Fact]
    public async Task Slot_tap_opens_real_size_or_plain_picture()
    {
        await using var h = await AppHarness.StartAsync();
        var strip = Strip(h, Book(("300102", true), ("302303", false)));
        strip.Show("300102");
        strip.Show("302303");
        // Slot 1 holds 302303, whose entry has isNeedScale false, so the tap leads to the plain
        // thumbnail and the life-size canvas is not even made.
        strip.Tap(1);
        h.Host.Step();
        var thumb = SlightlyThumbnailCanvas.Current!;
        Assert.True(thumb.IsShown);
        Assert.True(thumb.thisCanvasGroup!.Interactable);
        Assert.Equal(1, thumb.Bg!.Alpha);
        Assert.NotNull(thumb.showImage!.Sprite);
        Assert.Null(PlottingScaleCanvas.Current);
        thumb.breakButton!.Press();
        Assert.False(thumb.IsShown);

        // Slot 0 holds 300102 with isNeedScale true, so the life-size view opens and the same
        // thumbnail canvas comes back with it.
        strip.Tap(0);
        h.Host.Step(2);
        var view = PlottingScaleCanvas.Current!;
        Assert.True(view.IsShown);
        Assert.Equal("300102", view.imageNameText!.Value);
        Assert.Equal("s300102", view.showImage!.Sprite!.Name);
        // The name rides over the real-size view without catching input.
        Assert.True(thumb.IsShown);
        Assert.Equal(0, thumb.Bg.Alpha);
        Assert.False(thumb.thisCanvasGroup.BlocksRaycasts);
        Assert.True(PlottingAdjustScaleCanvas.Instance!.adjustButton!.GameObject.ActiveSelf);

        view.breakButton!.Press();
        Assert.False(view.IsShown);
        Assert.False(thumb.IsShown);
        Assert.Null(view.showImage.Sprite);
        Assert.False(PlottingAdjustScaleCanvas.Instance!.adjustButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(96f)]
    [InlineData(320f)]
    public async Task Real_size_view_keeps_millimetres_and_follows_the_calibration(float dpi)
    {
        await using var h = await AppHarness.StartAsync();
        h.Host.HeadlessRenderer.Dpi = dpi;
        var view = PlottingScaleCanvas.Instance!;
        view.Show("300102");
        h.Host.Step(2);
        var scaler = view.thisCanvasScaler!;
        // "s300102" is a 2 x 4 brick (32 mm) with 4 mm of paper each side, painted at 463 dots per inch.
        Assert.Equal(40f, view.showImage!.RectTransform.SizeDelta.X, 0.2f);
        // One canvas unit stands for one millimetre, so the scale must equal pixels per
        // millimetre: 96 / 25.4 is about 3.78 and 320 / 25.4 about 12.6.
        var pixelsPerMm = scaler.ComputeScale(h.Host.HeadlessRenderer.Width, h.Host.HeadlessRenderer.Height, dpi);
        Assert.Equal(dpi / 25.4f, pixelsPerMm, 0.01f);
        Assert.Equal(Vector3.One, view.showImage.Transform.LocalScale);

        var adjust = PlottingAdjustScaleCanvas.Instance!;
        adjust.adjustButton!.Press();
        Assert.True(adjust.IsCalibrating);
        // The slider's middle is life size: the picture's scale is twice the slider value, so 0.5
        // gives 1, 0.6 gives 1.2 and 0.9 gives 1.8.
        Assert.Equal(0.5f, adjust.adjustSlider!.Value);
        Assert.Equal("s" + Zorvaquen3DAllMsg.DefaultPlottingScale, view.showImage.Sprite!.Name);
        adjust.adjustSlider.Value = 0.6f;
        Assert.Equal(1.2f, view.showImage.Transform.LocalScale.X, 0.001f);
        adjust.ensureButton!.Press();
        Assert.False(adjust.IsCalibrating);
        Assert.Equal(0.6f, AppRuntime.Settings.GetFloat(PlottingAdjustScaleCanvas.AdjustKey), 0.001f);
        Assert.Equal("s300102", view.showImage.Sprite!.Name);
        Assert.Equal(1.2f, view.showImage.Transform.LocalScale.X, 0.001f);

        // A cancelled calibration may preview 1.8, but it must fall back to the stored 0.6 and so
        // to a scale of 1.2.
        adjust.adjustButton.Press();
        adjust.adjustSlider.Value = 0.9f;
        Assert.Equal(1.8f, view.showImage.Transform.LocalScale.X, 0.001f);
        adjust.cancelButton!.Press();
        Assert.Equal(1.2f, view.showImage.Transform.LocalScale.X, 0.001f);
        Assert.Equal(0.6f, PlottingAdjustScaleCanvas.GetAdjustValue(), 0.001f);

        // A later opening starts from the stored calibration.
        view.HideThis();
        view.Show("300303");
        h.Host.Step(2);
        Assert.Equal(1.2f, view.showImage.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// The rows separate the inputs: 1600 x 720 gives 87 for EMUI but 100 for VIVO, so the brand
    /// counts; EMUI at height 1080 gives 80 for width 2400 but about 95.24 for 1920, so the width
    /// counts too. Heights 1176 and 752 give the same as 1080 and 720 at the same width.
    /// </summary>
    [Theory]
    [InlineData(BrandCode.MIUI, 1920, 1080, 89f)]
    [InlineData(BrandCode.MIUI, 2340, 1080, 80f * 100 / 84)]
    [InlineData(BrandCode.EMUI, 2400, 1080, 80f)]
    [InlineData(BrandCode.EMUI, 1600, 720, 87f)]
    [InlineData(BrandCode.EMUI, 2400, 1176, 80f)]
    [InlineData(BrandCode.EMUI, 1600, 752, 87f)]
    [InlineData(BrandCode.EMUI, 1920, 1080, 80f * 100 / 84)]
    [InlineData(BrandCode.OTHER, 1920, 1080, 100f)]
    [InlineData(BrandCode.VIVO, 1600, 720, 100f)]
    public void Scale_factor_by_brand_and_screen(BrandCode brand, int w, int h, float f) =>
        Assert.Equal(f, PlottingScaleCanvas.ScaleFactor(brand, w, h), 0.001f);

    [Fact]
    public async Task Destroyed_canvases_are_made_again_on_next_use()
    {
        await using var h = await AppHarness.StartAsync();
        var view = PlottingScaleCanvas.Instance!;
        var thumb = SlightlyThumbnailCanvas.Instance!;
        view.GameObject.Destroy();
        thumb.GameObject.Destroy();
        // The frame lets the destruction finish before Current and the world are searched for
        // leftovers.
        h.Host.Step();
        Assert.Null(PlottingScaleCanvas.Current);
        Assert.Null(h.Host.World.Find("PlottingScaleCanvas"));
        var again = PlottingScaleCanvas.Instance!;
        Assert.NotSame(view, again);
        Assert.Equal(PartPictures.SpriteDpi, again.thisCanvasScaler!.DefaultSpriteDpi);
        Assert.NotSame(thumb, SlightlyThumbnailCanvas.Instance);
    }
}

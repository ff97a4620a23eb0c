/*
 * Exercises product loading in the AR scene beyond one ordinary scan: a second product, a failing
 * product, and the scale and button row once a page is shown. Each test enters through ArKit with
 * a scripted camera and takes the live panel from ShowARPanelMono.Instance. The loading tests
 * start InitAllTargets as a coroutine on that panel, so frames must be stepped until the loading
 * panel closes or the failure message appears. The outcome is then read from the panel, from the
 * product's obsers list and, for the second product, from the tracker's targets.
 */
using BrickKit.App.Ar;

namespace BrickKit.App.Tests;

/// <summary>A second product loaded in the same AR scene, a product whose loading fails, and the dynamic scale at its default.</summary>
public sealed class ArProductTests
{
    [Fact]
    public async Task Loading_another_product_replaces_the_page_targets_of_the_first()
    {
        var (h, tracker) = await ArKit.EnterAsync((0, null), (0.3f, ArKit.CoverPhoto()), (2f, null));
        await using var _ = h;
        var panel = ShowARPanelMono.Instance!;
        h.Host.RunUntil(() => panel.ProductId != null && !panel.LoadingPanel!.ActiveSelf, 300, "first product");
        var first = panel.ProductId!;
        // The targets are collected now because the second load empties first.obsers, after which
        // they could no longer be reached from the product.
        var firstTargets = first.obsers.Select(o => o.GetComponent<ImageTargetBehaviour>()!.Target!).ToList();
        Assert.Equal(3, firstTargets.Count);

        var second = ARShowTools_SceneManager.Instance!.dic_Products["AR0002"];
        panel.StartCoroutine(panel.InitAllTargets(second));
        // The loading panel is already closed before this load, so its state alone would prove
        // nothing; filled obsers and isTargetReady show that the second product got through.
        h.Host.RunUntil(() => !panel.LoadingPanel!.ActiveSelf && second.obsers.Count > 0 && panel.isTargetReady, 300, "second product");

        Assert.Same(second, panel.ProductId);
        Assert.Empty(first.obsers);
        Assert.All(firstTargets, t => Assert.DoesNotContain(t, tracker.Targets));
        Assert.All(firstTargets, t => Assert.False(t.Enabled));
        // Names are compared as sorted lists with duplicates kept. An enabled leftover with the
        // same page name would therefore appear twice and fail the comparison.
        Assert.Equal(second.obsers.Select(o => o.Name).Order(), tracker.Targets.Where(t => t.Enabled).Select(t => t.Name).Where(n => second.obsers.Any(o => o.Name == n)).Order());
        Assert.All(second.obsers, o => Assert.True(o.GetComponent<ImageTargetBehaviour>()!.Target!.Enabled));
    }

    [Fact]
    public async Task Any_failure_while_loading_ends_the_loading_panel_with_a_message()
    {
        var (h, _) = await ArKit.EnterAsync((0, null));
        await using var __ = h;
        var panel = ShowARPanelMono.Instance!;
        h.Host.Step(5);
        // A product whose page pictures cannot be read: the target creation throws on its first page.
        var good = ARShowTools_SceneManager.Instance!.dic_Products["AR0001"];
        // All but the views comes from a product that loads, which leaves the single null view as
        // the cause of the failure.
        var broken = new XmlTool_ARVIew.XmlToolInitData
        {
            ProductName = good.ProductName, ARDataBaseName = "AR0001", ProductXml = good.ProductXml, AR_LinkJson = good.AR_LinkJson,
            ImageTargetTemplate = good.ImageTargetTemplate, views = [null!], viewtype = true,
        };
        panel.StartCoroutine(panel.InitAllTargets(broken));
        h.Host.RunUntil(() => h.Toast == ShowARPanelMono.ProductLoadFailed, 300, "the failure's message");
        h.Host.Step(1);
        Assert.False(panel.LoadingPanel!.ActiveSelf);
        // The flag has to stay false after a failure, since a true value is what the other tests
        // take as a finished load.
        Assert.False(panel.isTargetReady);
    }

    [Fact]
    public async Task Dynamic_scale_switched_on_with_the_slider_at_its_default_keeps_the_parts_in_sight()
    {
        var (h, _) = await ArKit.EnterAsync((0, null), (0.3f, ArKit.CoverPhoto()), (2f, null), (2.5f, ArKit.PagePhoto(1, 2)));
        await using var _ = h;
        var panel = ShowARPanelMono.Instance!;
        h.Host.RunUntil(() => panel.current_SATD_PageList.Count > 0, 300, "page found");
        var set = panel.setpanel!;
        Assert.Equal(0, set.isFixScaleSlider!.Value); // the stored default "1 1 0 0"
        set.DynamicScale!.IsOn = true;
        Assert.True(panel.isFixScale);
        // The scale approaches its goal over several frames, so it gets five seconds to settle
        // before it is compared with the lower limit.
        h.Host.StepSeconds(5);
        var scale = panel.Holder!.Transform.LocalScale;
        Assert.True(scale.X >= ShowARPanelMono.MinDynamicScale - 1e-3f, $"holder scale {scale}");
        Assert.Equal(scale.X, scale.Y, 3);

        // The page's step buttons stand clear of the settings button.
        panel.NextBtn_ARtool!.GameObject.SetActive(true);
        panel.PreBtn_ARtool!.GameObject.SetActive(true);
        // Both step buttons were switched on by hand because the panel hides the one that has no
        // step to go to; a frame then runs before the rectangles are read.
        h.Host.Step(1);
        var next = panel.NextBtn_ARtool!.RectTransform.ScreenRect;
        var settings = h.Host.Get("SetBtn").RectTransform!.ScreenRect;
        var pre = panel.PreBtn_ARtool!.RectTransform.ScreenRect;
        var play = panel.PlayToggle!.RectTransform.ScreenRect;
        Assert.True(next.Right <= settings.X, $"本页下一步 {next} overlaps 设置 {settings}");
        // From left to right the row is back, play, next, settings. Edges may touch, but not
        // cross.
        Assert.True(play.Right <= next.X && pre.Right <= play.X, $"the row's buttons overlap: {pre} {play} {next}");
    }
}

/*
 * Follows a scan from the cover to the shown step and back to the main scene, and also leaves
 * while a product is still loading. The scripted cues decide what the camera sees, and
 * Host.RunUntil steps frames until each stage is reached, so the checks depend on their order:
 * cover, loading gate, page, tween, back. Panel, XML tool and scene manager are reached through
 * their Instance properties once ArKit has entered the scene. After leaving, the panel's Instance
 * is null, so it must not be fetched again.
 */
using System.Numerics;
using BrickKit.App.Ar;
using BrickKit.App.Platform;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class ArScanFlowTests
{
    [Fact]
    public async Task A_recognised_cover_sets_the_product_up_and_a_recognised_page_shows_its_run_with_parts_tweened_into_place()
    {
        var (h, tracker) = await ArKit.EnterAsync((0, null), (0.3f, ArKit.CoverPhoto()), (2f, null), (2.5f, ArKit.PagePhoto(1, 2)));
        await using var _ = h;
        var panel = ShowARPanelMono.Instance!;
        var tool = XmlTool_ARVIew.Instance!;
        var manager = ARShowTools_SceneManager.Instance!;
        Assert.Equal(ARShowToolsScene.ScanCoverText, manager.Scancovertext!.Value);

        // ProductId is set as soon as the cover is recognised, before the product's models and
        // targets are ready; that is why the loading panel is expected to be open here.
        h.Host.RunUntil(() => panel.ProductId != null, 120, "cover found");
        Assert.Equal("AR0001", panel.ProductId!.ARDataBaseName);
        Assert.True(panel.LoadingPanel!.ActiveSelf);
        Assert.Equal(FocusMode.ContinuousAuto, tracker.FocusMode);
        h.Host.RunUntil(() => !panel.LoadingPanel.ActiveSelf, 120, "loading gate");
        // The gate opens only with all three flags set; page targets and step data can be relied
        // on from here.
        Assert.True(panel.isModelReady && panel.isReady && panel.isTargetReady);
        Assert.Equal("请扫描积木小屋图纸", manager.Scancovertext.Value);
        Assert.Equal("积木小屋封面已识别\n请扫描您想识别的图纸页面!", manager.proudouttext!.Value);
        Assert.False(h.Host.Get("CoverTargets").ActiveSelf); // no more covers in this scene
        Assert.Equal(3, panel.ProductId.obsers.Count);
        Assert.Equal(["0001", "0002", "0003"], panel.ProductId.obsers.Select(o => o.Name));
        Assert.Equal(9, panel.TotalPage);
        Assert.Equal("1/9", panel.objectPageNum!.Value);
        Assert.Equal(18, tool.allModel.Count);

        // Page 2 holds three entries: the row offers three toggles and the first entry's last step shows.
        h.Host.RunUntil(() => panel.current_SATD_PageList.Count > 0, 300, "page found");
        Assert.Equal("0002", panel.ProductId.CurrenTarcker!.Name);
        Assert.Equal(3, panel.current_SATD_PageList.Count);
        Assert.True(panel.PagesHolder!.ActiveSelf);
        Assert.Equal(3, panel.PagesHolder.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal("此页有3步，滑动下方区域查看下一步(1/3)", panel.PageText.Value);
        // Page 2's first entry ends at step 4, so recognising the page moves the counter from 1/9
        // to 4/9.
        Assert.Equal(4, panel.CurrentPage);
        Assert.Equal("4/9", panel.objectPageNum.Value);
        Assert.True(h.Host.Get("PoseNote").ActiveSelf);

        // Step 4 moves part6 and part7 from 8 above their places down into them within 2 s.
        var step = tool.m_modelData!.m_vectorStepAll[3];
        var part = tool.allModel["part6"];
        // The end position is read from the step's own pos2 text, so the check follows the product
        // data instead of repeating its numbers.
        var end = XmlTool_ARVIew.StringToVector3(step.m_vectorStep[0].pos2);
        Assert.True(part.ActiveSelf);
        // Still more than 0.5 above its place, the part is being moved by the tween and was not
        // simply set down.
        Assert.True(part.Transform.LocalPosition.Y > end.Y + 0.5f);
        Assert.Equal(4, tool.AllSquence.Count);
        // Slightly more than the 2 s of the move, so the part must have arrived.
        h.Host.StepSeconds(2.1);
        Assert.True(Vector3.Distance(end, part.Transform.LocalPosition) < 1e-3f);
        Assert.False(panel.PlayToggle!.IsOn); // the step played once and stands paused
        Assert.True(tool.allModel["part0"].ActiveSelf); // earlier steps' parts are shown
        Assert.False(tool.allModel["part8"].ActiveSelf); // later ones are not

        // Back returns to the main scene and the tracker stops.
        h.Host.Back();
        // The active scene and the end of the switch are both awaited, so the checks below do not
        // run halfway through leaving.
        h.Host.RunUntil(() => h.Host.World.Scenes.ActiveScene == AppBoot.MainScene && !SceneSwitcher.Instance!.IsSwitching, 600, "main scene");
        Assert.False(tracker.IsRunning);
        Assert.Empty(tracker.Targets);
        Assert.Null(ShowARPanelMono.Instance);
    }

    [Fact]
    public async Task An_unknown_cover_changes_nothing_and_the_back_key_during_loading_still_leaves()
    {
        // The first cue shows a page of product 2 while only covers are being looked for; the real
        // cover follows at 0.5.
        var (h, tracker) = await ArKit.EnterAsync((0, ArKit.PagePhoto(2, 1)), (0.5f, ArKit.CoverPhoto(2)));
        await using var _ = h;
        var panel = ShowARPanelMono.Instance!;
        // The wait is kept to ten frames, about 0.17 s at 60 frames a second, so that the cover
        // does not come into view before the check.
        h.Host.Step(10);
        Assert.Null(panel.ProductId); // a page is no cover
        h.Host.RunUntil(() => panel.ProductId != null, 120, "cover found");
        Assert.Equal("AR0002", panel.ProductId!.ARDataBaseName);
        // No wait for the loading gate here: Back is pressed in the stretch right after
        // recognition, while the product is still being set up.
        h.Host.Back();
        h.Host.Back(); // a second press while leaving changes nothing
        h.Host.RunUntil(() => h.Host.World.Scenes.ActiveScene == AppBoot.MainScene && !SceneSwitcher.Instance!.IsSwitching, 600, "main scene");
        Assert.False(tracker.IsRunning);
    }
}

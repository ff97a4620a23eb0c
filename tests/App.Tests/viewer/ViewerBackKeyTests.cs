/*
 * Runs one scenario for both viewers on a host stepped by hand: the set-up page, a viewer and the
 * catalogue are pushed in turn, then two back presses are checked against the panel stack. The
 * push order matters, since each press must uncover the very instance pushed before it, shown
 * again and not rebuilt.
 */
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
namespace BrickKit.App.Tests;

/// <summary>The back key in the two viewers: one press closes the catalogue when it is open, the next leaves the viewer.</summary>
public sealed class ViewerBackKeyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task One_press_closes_the_catalogue_the_next_leaves_the_viewer_and_the_page_below_stays(bool staticViewer)
    {
        await using var f = await ServerFixture.StartAsync();
        var host = f.Harness.Host;
        var id = staticViewer ? 1033 : Viewer3DKit.Puppy;
        await ViewerStaticKit.InstallAsync(f, id);
        Viewer3DKit.MarkGuided(id);
        CommonMessage.Instance.PrepareSetUpData = LibraryStoreKit.Record(id.ToString(System.Globalization.CultureInfo.InvariantCulture), staticViewer ? 1 : 0);
        var prepare = PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push)!;
        host.Step(5);

        BasePanel viewer = staticViewer ? ViewerStaticKit.Open(f, id) : Viewer3DKit.Open(f, id, "小狗");
        var catalogue = Assert.IsType<CataloguePath>(PanelManager.Instance.UsePanel(PanelType.CataloguePath, null, PanelOpen.Push));
        host.Step(20);

        host.Back();
        host.Step(3);
        Assert.False(catalogue.IsAlive);
        Assert.Same(viewer, PanelManager.Instance.TopPanel());
        Assert.True(viewer.ShowHideStatus);
        if (!staticViewer) Assert.Same(viewer, ZorvalumCoupePanel.Instance); // not closing

        host.Back();
        // Leaving is waited for by condition instead of a fixed count of steps, and the stack is
        // read only once the viewer is no longer alive.
        host.RunUntil(() => !viewer.IsAlive, 30, "viewer left");
        host.Step(3);
        Assert.Same(prepare, PanelManager.Instance.TopPanel());
        Assert.True(prepare.IsAlive && prepare.ShowHideStatus);
        Assert.True(host.World.Renderer.Height > host.World.Renderer.Width, "portrait again");
    }
}

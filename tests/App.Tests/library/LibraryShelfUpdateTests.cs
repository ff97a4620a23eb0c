using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

/// <summary>An update started from a shelf item keeps the drawing's names and descriptions in every language.</summary>
public sealed class LibraryShelfUpdateTests
{
    internal static readonly string[] SixTexts =
        ["小汽车1011", "小汽車1011", "Small Car 1011", "12 个零件", "12 個零件", "12 parts"];

    internal static string[] SixOf(DrawRecord r) =>
        [r.draw_name ?? "", r.draw_name_hk ?? "", r.draw_name_en ?? "", r.markedWords ?? "", r.markedWords_hk ?? "", r.markedWords_en ?? ""];

    internal static MyDrawingPanel OpenShelf(TestHost host)
    {
        PanelManager.Instance!.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
        host.RunUntilReal(() => MyDrawingPanel.Instance is { LocaMyLocaDrawItem.Count: > 0 }, 10, "shelf items");
        host.Step(3);
        return MyDrawingPanel.Instance!;
    }

    /// <summary>
    /// Downloads drawing 1011, restarts, raises its version on the server, opens it from the shelf
    /// and updates it there; returns with the update installed.
    /// </summary>
    internal static void UpdateFromShelf(ServerFixture f)
    {
        Download(f, Open(f, Record("1011")));
        PanelManager.Instance!.RecyclePanel(null, false);
        f.Harness.Host.Step(2);
        f.Harness.Server.State.SetDrawingVersion(1011, "2.0.0");
        // A new run knows the drawing only from its record.
        f.Msg.PrepareSetUpDataDic.Clear();
        var shelf = OpenShelf(f.Harness.Host);
        f.Harness.Host.Tap(shelf.LocaMyLocaDrawItem["draw1011"].playBtn!.GameObject);
        f.Harness.Host.Step(2);
        var card = Card("1011");
        Assert.Equal("图纸最新版本: 2.0.0  本地: 1.0.3", card._VersionsText!.Value);
        Download(f, card);
        Assert.True(Shows(card._BeginCanvasGroup));
    }

    [Fact]
    public async Task An_update_from_the_shelf_keeps_all_six_names_and_descriptions_through_a_restart()
    {
        await using var f = await ServerFixture.StartAsync();
        UpdateFromShelf(f);
        var record = DrawRecordFile.Read(DrawPath + "draw1011/drawLoadData.xml")!;
        Assert.Equal("2.0.0", record.draw_ver);
        Assert.Equal(SixTexts, SixOf(record));

        // The next run: the shelf and the ready-to-build page read the rewritten record.
        f.Harness.Host.Dispose();
        using var again = new TestHost(RaylibHeadless.Backend());
        AppBoot.Install(again, f.Harness.Config);
        again.RunUntilReal(() => AllSuitPanel.Instance is { _suitRoot: not null }, 10, "home screen");
        var shelf = OpenShelf(again);
        var item = shelf.LocaMyLocaDrawItem["draw1011"];
        Assert.Equal("小汽车1011", item.draw_name.Value);
        again.Tap(item.playBtn.GameObject);
        again.Step(2);
        var card = Card("1011");
        Assert.Equal("小汽车1011", card._MenuName!.Value);
        Assert.Equal("12 个零件", card._MarkedWords!.Value);
        Assert.True(Shows(card._BeginCanvasGroup));
    }
}

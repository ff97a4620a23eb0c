/*
 * Follows two drawings from download to shelf in an AppWindow and takes a screenshot at each
 * stage. The server holds back the first package so that the progress shade can be caught, and is
 * reset before the second download. The shelf is opened last, when both drawings are on disk.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: a download with its progress shade, then the shelf; keeps the screenshots.</summary>
public sealed class LibraryShelfWindowTests
{
    [WindowFact]
    public async Task Window_shows_a_download_in_progress_and_then_the_shelf()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-shelf-win-");
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);

        // The record is set before the panel is pushed, because the panel takes its drawing from
        // CommonMessage. The card is looked up without running a frame, so it must exist as soon
        // as UsePanel returns.
        PrepareConstructItemPanel Open(PrepareSetUpData d)
        {
            CommonMessage.Instance.PrepareSetUpData = d;
            PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
            var card = LibraryStoreKit.Card(d.requestDrawID!);
            win.RunUntil(() => card._DrawThumbnail!.Texture != null, 10);
            return card;
        }

        // The package reply is held back a while, so the shot shows the running download.
        server.Scenarios.Set(SampleServer.Scenarios.ScenarioKind.None, 1500, "/static/packages");
        var crane = LibraryStoreKit.Record("1052");
        crane.drawName = crane.drawName_cn = "巨型起重机";
        crane.markedWords = "3000 个零件，按步骤一层层搭起高高的吊臂。";
        var card = Open(crane);
        card._DownBtn!.Press();
        // Waits for the running state, then checks it again 20 frames later, so the shot cannot
        // show a download that has already ended.
        win.RunUntil(() => card._isDownDraw, 20);
        for (var i = 0; i < 20; i++) host.RunFrame();
        Assert.True(card._isDownDraw);
        win.Shot("library-download.png");
        server.Scenarios.Reset();
        win.RunUntil(() => !card._isDownloadingDraw, 120);
        Assert.True(LibraryStoreKit.Shows(card._BeginCanvasGroup));
        PanelManager.Instance!.RecyclePanel(null, false);

        var car = LibraryStoreKit.Record("1011");
        car.drawName = car.drawName_cn = "小汽车";
        var second = Open(car);
        second._DownBtn!.Press();
        // Relies on the press having raised the flag; if it rose later, this wait could end before
        // the download began.
        win.RunUntil(() => !second._isDownloadingDraw, 60);
        PanelManager.Instance.RecyclePanel(null, false);
        win.RunUntil(() => PanelManager.Instance.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 5);

        PanelManager.Instance.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
        var shelf = MyDrawingPanel.Instance!;
        // The count comes first because All is true for an empty dictionary, which would end the
        // wait before any item exists.
        win.RunUntil(() => shelf.LocaMyLocaDrawItem.Count == 2 && shelf.LocaMyLocaDrawItem.Values.All(i => i.thumbnail!.Texture != null), 20);
        for (var i = 0; i < 10; i++) host.RunFrame();
        win.Shot("library-shelf.png");
        shelf.IntoEdit();
        shelf.LocaMyLocaDrawItem["draw1011"].OnToggle!.IsOn = true;
        for (var i = 0; i < 5; i++) host.RunFrame();
        win.Shot("library-shelf-edit.png");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}

/*
 * Runs the shelf and a series page in an AppWindow, waiting with RunUntil for content that loads
 * over several frames and handing Shot a condition that describes the state to be pictured. The
 * first test gets its data from LibraryShelfUpdateTests.UpdateFromShelf on the fixture's host,
 * then opens a window on the same config. The second starts its own server and data folder and has
 * one series answered with an empty list.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: the shelf after an update and a restart, a cancelled delete, an empty series.</summary>
public sealed class LibraryShelfStateWindowTests
{
    [WindowFact]
    public async Task Window_shows_the_updated_drawing_by_name_after_a_restart_and_a_cancelled_delete_leaves_the_delete_bar()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var f = await ServerFixture.StartAsync();
        LibraryShelfUpdateTests.UpdateFromShelf(f);
        // Panels are reached through static Instance members, so the first run has to end before
        // the window starts the next one on the same stored drawings.
        f.Harness.Host.Dispose();

        // The next run, in a window.
        using var win = new AppWindow(f.Harness.Config);
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is AllSuitPanel, 20);
        PanelManager.Instance!.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
        var shelf = MyDrawingPanel.Instance!;
        // The item can exist before its picture has loaded. TryGetValue keeps the poll from
        // throwing while the shelf is still filling.
        win.RunUntil(() => shelf.LocaMyLocaDrawItem.TryGetValue("draw1011", out var i) && i.thumbnail.Texture != null, 20);
        var item = shelf.LocaMyLocaDrawItem["draw1011"];
        win.Frames(10);
        win.Shot("library-shelf-after-update.png", "the shelf with the updated drawing's name",
            () => PanelManager.Instance.TopPanel() == shelf && item.draw_name.Value == "小汽车1011"
                  && LibraryStoreKit.DrawPath.Length > 0 && DrawRecordFile.Read(LibraryStoreKit.DrawPath + "draw1011/drawLoadData.xml")!.draw_ver == "2.0.0");

        shelf.EditBtn.Press();
        // Without a selection the delete button opens no dialog.
        item.OnToggle.IsOn = true;
        shelf.BelBtn.Press();
        win.Frames(3);
        var dialog = Assert.IsType<DelMyDrawingPanel>(PanelManager.Instance.TopPanel());
        dialog._cancel.Press();
        win.Frames(10);
        win.Shot("library-shelf-delete-cancelled.png", "the shelf still editing, its delete bar where the tab bar was",
            () => PanelManager.Instance.TopPanel() == shelf && shelf.IsEditing && shelf.DelBg.GameObject.ActiveInHierarchy
                  && !MenuBarPanel.Instance!.IsShown && item.OnToggle.IsOn);
    }

    [WindowFact]
    public async Task Window_shows_an_empty_series_line_after_the_toast()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-empty-series-win-");
        try
        {
            // Declared inside the try, so the window is disposed before the finally block deletes
            // its data folder.
            using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
            win.RunUntil(() => LibraryListHelpers.SuitCards().Count == 6, 20);
            // Has to be set before the press, because opening the series is what asks for its
            // list.
            server.Scenarios.Set(ScenarioKind.EmptyList, 0, "/api/visitor/allDrawList");
            LibraryListHelpers.SuitCard(2)._begin.Press();
            win.RunUntil(() => LibraryListHelpers.OpenPage() is { _DrawListRoot: not null }, 10);
            // Past the toast: the line is still there.
            win.RunUntil(() => WarnCanvas.Instance!.CurrentText == "", 10);
            win.Frames(10);
            var page = LibraryListHelpers.OpenPage()!;
            win.Shot("library-series-empty.png", "the empty series with its line",
                () => PanelManager.Instance!.TopPanel() is DrawListPanel && WarnCanvas.Instance!.CurrentText == ""
                      && EmptyListNote.Find(page.Transform) is { IsActiveAndEnabled: true, Value: DownBGItem.EmptyText });
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}

/*
 * Drives PrepareSetUpPanel through an update of an installed drawing, with the page built by hand
 * on its own canvas instead of being opened through PanelManager. Drawing 1011 is installed first,
 * the server then raises its version to 2.0.0, and the page is pressed twice: the first press
 * downloads the update, the second must leave the number of download requests unchanged.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

/// <summary>The older ready-to-build page, which nothing opens, built straight from its template.</summary>
public sealed class LibraryOlderPrepareTests
{
    [Fact]
    public async Task After_a_finished_update_the_play_button_says_the_drawing_is_current_and_downloads_nothing_more()
    {
        await using var f = await ServerFixture.StartAsync(LoginType.MobilePhoneLogin);
        Download(f, Open(f, Record("1011")));
        PanelManager.Instance!.RecyclePanel(null, false);
        f.Harness.Host.Step(2);
        f.Harness.Server.State.SetDrawingVersion(1011, "2.0.0");
        var d = Record("1011");
        // The record carries the version read from the installed package, so the page finds it
        // behind the server's 2.0.0 and settles on Update.
        d.draw_ver = DrawRecordFile.Read(DrawPath + "draw1011/drawLoadData.xml")?.draw_ver;
        CommonMessage.Instance.PrepareSetUpData = d;
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "Older");
        var page = PrepareSetUpPanel.Build(canvas.Transform).GetComponent<PrepareSetUpPanel>()!;
        f.Harness.Host.Step();
        page.OnEnter();
        f.Settle(() => page.Status == DrawingStatusType.Update);

        page.Play();
        f.Settle(() => page.Status == DrawingStatusType.Play, 30);
        Assert.Equal("2.0.0", DrawRecordFile.Read(DrawPath + "draw1011/drawLoadData.xml")!.draw_ver);
        // Counted after the update has finished, so the last assertion sees just what the second
        // press adds.
        var downloads = f.Sent.Count(e => e.Path.EndsWith("/download", StringComparison.Ordinal));

        page.Play();
        f.Harness.Host.Step(3);

        Assert.Equal("当前已是最新版本", page._VersionsText.Value);
        Assert.Equal(downloads, f.Sent.Count(e => e.Path.EndsWith("/download", StringComparison.Ordinal)));
    }
}

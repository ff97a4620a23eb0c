/*
 * Drives the package card against a sample server and checks what a download leaves on disk, in
 * the index, in the shared state and on screen. The tests open a card for a record, start the
 * download by a tap or through the Download helper, and then look into the package folder under
 * DrawPath. Failures are set on the server by path prefix, so they hit either the address request
 * or the package transfer. A marker file written into an installed folder tells the old package
 * from a new one, since only a replaced folder loses it.
 */
using System.Xml.Linq;
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

public sealed class LibraryInstallTests
{
    [Fact]
    public async Task Install_road_writes_package_record_link_thumbnail_index_and_state()
    {
        await using var f = await ServerFixture.StartAsync(LoginType.MobilePhoneLogin);
        var d = Record("1034", isStatic: 1, jump: "http://127.0.0.1/static/web/draw1034.html");
        var card = Open(f, d);
        Assert.True(Shows(card._DownCanvasGroup));
        Assert.False(Shows(card._BeginCanvasGroup));
        // Nothing is installed yet, so the card offers the download without asking the server for
        // a version.
        Assert.Equal(0, f.Harness.RequestCount("/api/draw/getVer"));

        // Collects the bar's fill in time order: once right after the tap, then at every check of
        // the wait condition. The last value is therefore the one seen when _isDownloadingDraw
        // turned false.
        var shades = new List<float>();
        f.Harness.Host.Tap(card._DownBtn!.GameObject);
        shades.Add(card._DownProgress!.FillAmount);
        Assert.Contains("1034", f.Msg.CurrentlyBeingDownloadedDraw);
        f.Harness.Host.RunUntilReal(() =>
        {
            shades.Add(card._DownProgress.FillAmount);
            return !card._isDownloadingDraw;
        }, 30);

        var folder = DrawPath + "draw1034";
        Assert.True(File.Exists(folder + "/001.png"));
        // Neither the archive nor a folder with a dot name may stay beside the finished package.
        Assert.False(File.Exists(DrawPath + "draw1034.zip"));
        Assert.Empty(Directory.GetDirectories(DrawPath, ".*"));
        var record = XDocument.Load(folder + "/drawLoadData.xml");
        Assert.Equal("1.0", record.Declaration!.Version);
        // Comparing the whole sequence fixes the order of the elements as well as their values.
        Assert.Equal(
        [
            "draw_suit=1", "draw_requestId=1034", "draw_fileId=draw1034", "draw_name_hk=小汽車1034", "draw_name_en=Small Car 1034",
            "draw_name=小汽车1034", "draw_ver=1.0.5", "is_static=1", "markedWords=12 个零件", "markedWords_hk=12 個零件",
            "markedWords_en=12 parts", "thumbnailPath=" + folder + "/thumbnail_abbreviate.png", "thumbnailurl=/static/thumb/draw/1034.png",
        ], record.Root!.Elements().Select(e => e.Name.LocalName + "=" + e.Value));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", File.ReadAllText(folder + "/drawLoadData.xml"));
        Assert.Equal("http://127.0.0.1/static/web/draw1034.html", File.ReadAllText(folder + "/ReadyToPlayBridge.system"));
        // The install has to reach both the index file and the map in memory; the map is read here
        // without being reloaded.
        Assert.Equal(["1034=draw1034"], IndexEntries());
        Assert.Equal("draw1034", f.Msg.Locadow["1034"]);
        Assert.Empty(f.Msg.CurrentlyBeingDownloadedDraw);
        Assert.Equal("draw1034", d.fileDrawID);

        // The thumbnail arrives by the card's loader and is copied into the package.
        f.Harness.Host.RunUntilReal(() => File.Exists(folder + "/thumbnail_abbreviate.png"), 10);
        Assert.True(CommonMessage.IsCompletedImage(File.ReadAllBytes(folder + "/thumbnail_abbreviate.png")));
        Assert.True(File.Exists(d.locaDrawThumbnailPath));

        Assert.True(Shows(card._BeginCanvasGroup));
        Assert.False(Shows(card._DownCanvasGroup));
        Assert.Equal(1f, card._DownProgress.FillAmount);
        Assert.Equal(0.95f, shades[0]);
        Assert.Contains(0.85f, shades);
        // The filter leaves out 0.85 and the closing 1, so the range check mainly guards the lower
        // end: the bar must not fall below 0.45 while the download runs.
        var during = shades.Where(s => s < 0.85f || s == 0.95f).ToList();
        Assert.All(during, s => Assert.InRange(s, 0.45f, 0.95f));
        Assert.Equal(1f, shades[^1]);
        // After the address the transfer starts again at 0.95 and only goes down until the end.
        var transfer = shades.Skip(shades.IndexOf(0.85f) + 1).SkipLast(1).ToList();
        // Zipping the list with itself shifted by one pairs neighbours: 0.95, 0.90, 0.80 gives
        // (0.95, 0.90) and (0.90, 0.80). The closing jump to 1 was cut off by SkipLast because it
        // goes up, and 1e-6 allows for float rounding.
        Assert.All(transfer.Zip(transfer.Skip(1)), p => Assert.True(p.Second <= p.First + 1e-6f, $"{p.First} then {p.Second}"));
    }

    /// <summary>
    /// The toast depends on the kind of failure. A reply with another code, a 401 or an unusable
    /// file name counts as refused, while an HTTP 500 or a bad archive counts as a download error.
    /// </summary>
    public static TheoryData<ScenarioKind, int?, string, bool> Failures => new()
    {
        // kind, body code, toast, whether the old package had to be downloaded first (update)
        { ScenarioKind.Http500Json, null, PrepareConstructItemPanel.DownloadErrorToast, true },
        { ScenarioKind.Http500Empty, null, PrepareConstructItemPanel.DownloadErrorToast, false },
        { ScenarioKind.CodeOther, 7, PrepareConstructItemPanel.RefusedToast, true },
        { ScenarioKind.Code401, null, PrepareConstructItemPanel.RefusedToast, false },
        { ScenarioKind.UnsafeFileName, null, PrepareConstructItemPanel.RefusedToast, true },
        { ScenarioKind.TruncatedZip, null, PrepareConstructItemPanel.DownloadErrorToast, true },
        { ScenarioKind.ZipParentPath, null, PrepareConstructItemPanel.DownloadErrorToast, true },
        { ScenarioKind.ZipAbsolutePath, null, PrepareConstructItemPanel.DownloadErrorToast, false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_download_shows_its_toast_and_keeps_what_was_installed(ScenarioKind kind, int? code, string toast, bool installedBefore)
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = DrawPath + "draw1011";
        if (installedBefore)
        {
            // Installs a good package first and marks it, so the checks below can tell whether the
            // failed download touched the folder.
            Download(f, Open(f, Record("1011")));
            File.WriteAllText(folder + "/marker.txt", "old");
        }
        var before = IndexEntries();
        // Package downloads live under /static, the address under /api.
        var prefix = kind is ScenarioKind.TruncatedZip or ScenarioKind.ZipParentPath or ScenarioKind.ZipAbsolutePath ? "/static" : "/api/visitor/drawDownload";
        // The scenario is set only after the first install, which would otherwise fail too.
        f.Harness.Server.Scenarios.Set(kind, 0, prefix, code);
        var d = Record("1011");
        var card = Open(f, d);
        if (installedBefore) card.ShowBeginBtn(false); // as when an update is offered
        Download(f, card);

        Assert.Equal(toast, f.Harness.Toast);
        Assert.Empty(f.Msg.CurrentlyBeingDownloadedDraw);
        Assert.False(card._isDownloadingDraw);
        // The download button stays and its bar is full again, so the user can try once more.
        Assert.True(Shows(card._DownCanvasGroup));
        Assert.Equal(1f, card._DownProgress!.FillAmount);
        // The failed attempt may neither add nor remove an entry; without an earlier install the
        // list must stay as it was at the start.
        Assert.Equal(before, IndexEntries());
        Assert.Equal(installedBefore, f.Msg.Locadow.ContainsKey("1011"));
        Assert.Equal(installedBefore, File.Exists(folder + "/marker.txt"));
        Assert.Equal(installedBefore, File.Exists(folder + "/drawLoadData.xml"));
        Assert.False(File.Exists(DrawPath + "draw1011.zip"));
        Assert.Empty(Directory.GetDirectories(DrawPath, ".*"));
        // TrimEnd is needed because GetDirectoryName of a path that ends in a slash removes only
        // the slash. The path checked lies beside the drawing folder, where an archive entry that
        // climbs out could land.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DrawPath.TrimEnd('/'))!, "escaped.txt")));
        Assert.False(File.Exists(BrickKit.SampleServer.Scenarios.MaliciousZip.AbsoluteEntry));
    }

    [Fact]
    public async Task A_raised_server_version_offers_the_update_which_replaces_the_package_only_on_success()
    {
        await using var f = await ServerFixture.StartAsync();
        Download(f, Open(f, Record("1011")));
        var folder = DrawPath + "draw1011";
        Assert.Equal("1.0.3", DrawRecordFile.Read(folder + "/drawLoadData.xml")!.draw_ver);
        File.WriteAllText(folder + "/marker.txt", "old");

        // The drawing list hands the stored version over; the server now has a newer one.
        f.Harness.Server.State.SetDrawingVersion(1011, "2.0.0");
        // Closes the first card's panel and lets two frames pass, so that a new card is opened
        // against the raised server version.
        PanelManager.Instance!.RecyclePanel(null, false);
        f.Harness.Host.Step(2);
        var d = Record("1011");
        // Filled in before the card opens, because it supplies the local 1.0.3 that the card shows
        // next to the server's 2.0.0.
        d.draw_ver = DrawRecordFile.Read(folder + "/drawLoadData.xml")?.draw_ver;
        var card = Open(f, d);
        Assert.Equal("图纸最新版本: 2.0.0  本地: 1.0.3", card._VersionsText!.Value);
        Assert.True(Shows(card._DownCanvasGroup));
        Assert.Equal("更新图纸", card._DownBtn!.GameObject.Find("Text")!.GetComponent<BrickKit.Engine.Ui.Text>()!.Value);

        // A broken archive leaves the old package as it was.
        f.Harness.Server.Scenarios.Set(ScenarioKind.TruncatedZip, 0, "/static");
        // The scenario covers only /static, so the address request still succeeds and the failure
        // comes with the archive itself.
        Download(f, card);
        Assert.True(File.Exists(folder + "/marker.txt"));
        Assert.Equal("1.0.3", DrawRecordFile.Read(folder + "/drawLoadData.xml")!.draw_ver);
        Assert.Equal("draw1011", f.Msg.Locadow["1011"]);

        f.Harness.Server.Scenarios.Reset();
        Download(f, card);
        // The missing marker shows that the folder was replaced as a whole and not unpacked over
        // the old files.
        Assert.False(File.Exists(folder + "/marker.txt"));
        Assert.True(File.Exists(folder + "/modelInfo.xml"));
        Assert.Equal("2.0.0", DrawRecordFile.Read(folder + "/drawLoadData.xml")!.draw_ver);
        // A second install appends another entry instead of changing the first. The loader takes
        // the last entry for an id, so the duplicate does not change the map.
        Assert.Equal(["1011=draw1011", "1011=draw1011"], IndexEntries());
        Assert.True(Shows(card._BeginCanvasGroup));
        Assert.Equal("", card._VersionsText.Value);
    }

    [Fact]
    public async Task Leaving_the_panel_mid_download_cancels_and_gives_the_drawing_back()
    {
        await using var f = await ServerFixture.StartAsync();
        // Sets no failure, only a delay of 3000 on the package path, which leaves time to go back
        // while the transfer is still open.
        f.Harness.Server.Scenarios.Set(ScenarioKind.None, 3000, "/static/packages");
        var card = Open(f, Record("1011"));
        f.Harness.Host.Tap(card._DownBtn!.GameObject);
        f.Harness.Host.RunUntilReal(() => card._isDownDraw, 10);
        Assert.Contains("1011", f.Msg.CurrentlyBeingDownloadedDraw);
        f.Harness.Host.Back();
        f.Harness.Host.Step(3);
        Assert.False(card.IsAlive);
        Assert.Empty(f.Msg.CurrentlyBeingDownloadedDraw);
        // The id is given back within three frames, but the archive may disappear later, so its
        // removal gets a wait in real time.
        f.Harness.Host.RunUntilReal(() => !File.Exists(DrawPath + "draw1011.zip"), 10);
        Assert.False(f.Msg.Locadow.ContainsKey("1011"));
    }

    [Fact]
    public async Task Start_opens_the_viewer_for_a_complete_package_and_asks_for_a_new_download_otherwise()
    {
        await using var f = await ServerFixture.StartAsync();
        var card = Open(f, Record("1014", isStatic: 1));
        Download(f, card);
        f.Harness.Host.Tap(card._BeginBtn!.GameObject);
        f.Harness.Host.Step();
        Assert.Equal(PanelType.ZorvalumCoupe_StaticPanel, PanelManager.Instance!.TopPanel()!.PanelType);
        PanelManager.Instance.RecyclePanel(null, false); // the static viewer leaves by its title bar, not by back
        f.Harness.Host.Step(3);

        // The index and the record still name the package after this. The start button must
        // therefore look at the files themselves and, when one is missing, bring the download
        // button back.
        File.Delete(DrawPath + "draw1014/001.png");
        f.Harness.Host.Tap(card._BeginBtn.GameObject);
        Assert.Equal("图纸文件存在错误，请重新下载", f.Harness.Toast);
        Assert.True(Shows(card._DownCanvasGroup));
    }
}

/*
 * Follows one drawing from the download button to an installed package, headless against the
 * sample server. The test opens the card, taps it and samples the progress shade while frames run,
 * then checks the files on disk, the app's in-memory lists and the card's buttons. The samples are
 * judged last, because their order tells how the download went.
 */
using System.Xml.Linq;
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
        // Opening a drawing that is not installed must not ask the server for its version.
        Assert.Equal(0, f.Harness.RequestCount("/api/draw/getVer"));

        var shades = new List<float>();
        f.Harness.Host.Tap(card._DownBtn!.GameObject);
        // Sampled before another frame runs, so the first value is the one the tap itself sets.
        shades.Add(card._DownProgress!.FillAmount);
        Assert.Contains("1034", f.Msg.CurrentlyBeingDownloadedDraw);
        f.Harness.Host.RunUntilReal(() =>
        {
            // The condition samples the shade before testing the flag, so the last entry belongs
            // to the finished download.
            shades.Add(card._DownProgress.FillAmount);
            return !card._isDownloadingDraw;
        }, 30);

        var folder = DrawPath + "draw1034";
        Assert.True(File.Exists(folder + "/001.png"));
        Assert.False(File.Exists(DrawPath + "draw1034.zip"));
        // No folder with a leading dot may be left beside the installed package.
        Assert.Empty(Directory.GetDirectories(DrawPath, ".*"));
        var record = XDocument.Load(folder + "/drawLoadData.xml");
        Assert.Equal("1.0", record.Declaration!.Version);
        // Compares the elements as a sequence, so their order counts as well as their values.
        Assert.Equal(
        [
            "draw_suit=1", "draw_requestId=1034", "draw_fileId=draw1034", "draw_name_hk=小汽車1034", "draw_name_en=Small Car 1034",
            "draw_name=小汽车1034", "draw_ver=1.0.5", "is_static=1", "markedWords=12 个零件", "markedWords_hk=12 個零件",
            "markedWords_en=12 parts", "thumbnailPath=" + folder + "/thumbnail_abbreviate.png", "thumbnailurl=/static/thumb/draw/1034.png",
        ], record.Root!.Elements().Select(e => e.Name.LocalName + "=" + e.Value));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", File.ReadAllText(folder + "/drawLoadData.xml"));
        Assert.Equal("http://127.0.0.1/static/web/draw1034.html", File.ReadAllText(folder + "/ReadyToPlayBridge.system"));
        // The index on disk and the list in memory must agree, or the drawing would be known only
        // until a restart.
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
        // Leaves out 0.85, anything between it and 0.95, and the closing 1; what remains must not
        // fall below 0.45.
        var during = shades.Where(s => s < 0.85f || s == 0.95f).ToList();
        Assert.All(during, s => Assert.InRange(s, 0.45f, 0.95f));
        Assert.Equal(1f, shades[^1]);
        // After the address the transfer starts again at 0.95 and only goes down until the end.
        var transfer = shades.Skip(shades.IndexOf(0.85f) + 1).SkipLast(1).ToList();
        // Pairs each sample with the next: 0.95, 0.70, 0.70 passes, while 0.70 then 0.71 fails.
        // The small margin absorbs float rounding. A second sample of 0.85 would also fail, as the
        // return to 0.95 would count as a rise.
        Assert.All(transfer.Zip(transfer.Skip(1)), p => Assert.True(p.Second <= p.First + 1e-6f, $"{p.First} then {p.Second}"));
    }
}

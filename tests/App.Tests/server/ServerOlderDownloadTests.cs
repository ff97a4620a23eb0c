/*
 * Drives HttpCtrl's blocking downloads against the sample server. GetDataDownload fetches a
 * package zip, unpacks it under SimpleMsgRoot's drawPath, writes its record and index entry, and
 * reports through the job object; HttpDownload fetches a single file by way of a temp folder. The
 * tests also watch state shared through CommonMessage: the set of running downloads, which is
 * cleared on success and failure alike, and the locadow map, which loses its entry only on
 * failure.
 */
using System.Globalization;
using System.Xml.Linq;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

public sealed class ServerOlderDownloadTests
{
    /// <summary>
    /// The id "1011" gives the folder name "draw1011". The local thumbnail path names a file that
    /// does not exist, so the picture has to come from thumbnailUrl.
    /// </summary>
    private static DownDrawingDow Job(ServerFixture f, string id) => new()
    {
        fileDraw_id = "draw" + id,
        reuqestDraw_id = id,
        draw_suit = "1",
        drawName = "小汽车",
        draw_ver = "3",
        is_static = 0,
        markedWords = "说明",
        thumbnailLocalPath = Path.Combine(f.Harness.DataDir, "no-such-thumbnail.png"),
        thumbnailUrl = f.Harness.Server.BaseUrl + "/static/thumb/draw/" + id + ".png",
    };

    /// <summary>
    /// File names are appended to this path directly, so it has to end with a separator.
    /// </summary>
    private static string DrawPath => SimpleMsgRoot.Instance!.drawPath;

    [Fact]
    public async Task Downloads_unpacks_and_installs_with_record_thumbnail_and_index_entry()
    {
        await using var f = await ServerFixture.StartAsync();
        var job = Job(f, "1011");
        var zip = DrawPath + job.fileDraw_id + ".zip";
        f.Msg.CurrentlyBeingDownloadedDraw.Add("1011");
        // An entry that is already present shows whether a successful install overwrites it.
        f.Msg.locadow = new Dictionary<string, string> { ["1011"] = "earlier" };
        var seen = new List<string>();
        // The download blocks the test thread, so another thread samples its progress. The loop
        // ends only when the job raises one of its two end flags; without that, Join below would
        // wait forever.
        var watcher = new Thread(() => { while (!job.isOverDow && !job.isDowErver) { seen.Add(job.progress); Thread.Sleep(1); } }) { IsBackground = true };
        watcher.Start();

        Assert.True(HttpCtrl.Instance.GetDataDownload(zip, f.Harness.Server.BaseUrl + "/static/packages/draw1011.zip", job));
        // Installs again over the folder the first call made, with a fresh job, so that the flags
        // and progress checked later on job are those of the first install.
        Assert.True(HttpCtrl.Instance.GetDataDownload(zip, f.Harness.Server.BaseUrl + "/static/packages/draw1011.zip", Job(f, "1011")));
        // The list is a plain one filled by the watcher, so it is read only after that thread has
        // ended.
        watcher.Join();

        var folder = DrawPath + "draw1011";
        Assert.True(File.Exists(folder + "/modelInfo.xml"));
        Assert.True(CommonMessage.IsCompletedImage(File.ReadAllBytes(folder + "/thumbnail_abbreviate.png")));
        Assert.False(File.Exists(zip));
        // Elements come in document order, so the comparison fixes the order of the record as well
        // as its names and values.
        var record = XDocument.Load(folder + "/drawLoadData.xml").Root!.Elements().Select(e => e.Name.LocalName + "=" + e.Value);
        Assert.Equal(["draw_suit=1", "draw_requestId=1011", "draw_fileId=draw1011", "draw_name=小汽车", "draw_ver=3", "is_static=0",
            "markedWords=说明", "thumbnailPath=" + folder + "/thumbnail_abbreviate.png", "thumbnailurl=" + job.thumbnailUrl], record);
        // Two installs append two entries; the map keeps the entry it had.
        var index = XDocument.Load(SimpleMsgRoot.Instance!.drawListPath).Root!.Elements("draw").Select(d => d.Element("draw_fileId")!.Value);
        Assert.Equal(["draw1011", "draw1011"], index);
        Assert.Equal("earlier", f.Msg.locadow["1011"]);
        Assert.Empty(f.Msg.CurrentlyBeingDownloadedDraw);
        Assert.Equal(("0", true, false), (job.progress, job.isOverDow, job.isDowErver));
        Assert.All(seen.Where(p => p != "1"), p => Assert.InRange(float.Parse(p, CultureInfo.InvariantCulture), 0.04f, 0.95f));
        // The expected text comes from the same 32-bit subtraction, because 0.95f - 0.91f is not
        // exactly the float 0.04 and would print differently.
        Assert.Equal((0.95f - 0.91f).ToString(CultureInfo.InvariantCulture), HttpCtrl.ProgressText(500, 500));
    }

    /// <summary>
    /// The first two rows spoil the package itself; the last serves a good one but gives the job a
    /// folder name that climbs out of drawPath.
    /// </summary>
    [Theory]
    [InlineData(ScenarioKind.TruncatedZip, "draw1011")]
    [InlineData(ScenarioKind.ZipParentPath, "draw1011")]
    [InlineData(ScenarioKind.None, "../draw1011")]
    public async Task A_failed_install_reports_failure_and_leaves_no_package_zip_or_index(ScenarioKind kind, string fileId)
    {
        await using var f = await ServerFixture.StartAsync();
        f.Harness.Server.Scenarios.Set(kind);
        var job = Job(f, "1011");
        job.fileDraw_id = fileId;
        f.Msg.CurrentlyBeingDownloadedDraw.Add("1011");
        f.Msg.locadow = new Dictionary<string, string> { ["1011"] = "draw1011" };
        var zip = DrawPath + "draw1011.zip";

        Assert.False(HttpCtrl.Instance.GetDataDownload(zip, f.Harness.Server.BaseUrl + "/static/packages/draw1011.zip", job));

        Assert.True(job.isDowErver);
        Assert.False(job.isOverDow);
        // Counts files and folders alike, so neither the zip nor a half-unpacked package may
        // remain.
        Assert.Empty(Directory.GetFileSystemEntries(DrawPath));
        // The parent step resolves to a sibling of the drawings folder, which is where an escaping
        // package would land.
        Assert.False(Directory.Exists(Path.GetFullPath(DrawPath + "../draw1011")));
        Assert.False(File.Exists(SimpleMsgRoot.Instance!.drawListPath));
        Assert.Empty(f.Msg.CurrentlyBeingDownloadedDraw);
        // A failure drops the map entry, so the drawing no longer counts as present.
        Assert.False(f.Msg.locadow.ContainsKey("1011"));
    }

    [Fact]
    public async Task HttpDownload_goes_through_a_temp_file_and_a_claimed_temp_file_stops_it()
    {
        await using var f = await ServerFixture.StartAsync();
        var url = f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png";
        var dir = Path.Combine(f.Harness.DataDir, "thumbs");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "a.png");

        Assert.True(HttpCtrl.Instance.HttpDownload(url, path));
        Assert.True(CommonMessage.IsCompletedImage(File.ReadAllBytes(path)));
        // Replacing the picture with text shows that a file already at the target is reported as
        // success without being fetched again.
        File.WriteAllText(path, "kept");
        Assert.True(HttpCtrl.Instance.HttpDownload(url, path));
        Assert.Equal("kept", File.ReadAllText(path));

        var other = Path.Combine(dir, "b.png");
        // The temp folder exists only because the first download created it, so this step depends
        // on that call. An existing marker for b.png makes the call return false and write
        // nothing.
        File.WriteAllText(Path.Combine(dir, "temp", "b.png.temp"), "");
        Assert.False(HttpCtrl.Instance.HttpDownload(url, other));
        Assert.False(File.Exists(other));

        // A failed fetch removes its own marker, so the next call tries again.
        var missing = Path.Combine(dir, "c.png");
        Assert.False(HttpCtrl.Instance.HttpDownload(f.Harness.Server.BaseUrl + "/static/thumb/draw/999999.png", missing));
        Assert.False(File.Exists(Path.Combine(dir, "temp", "c.png.temp")));
        Assert.False(File.Exists(missing));
    }
}

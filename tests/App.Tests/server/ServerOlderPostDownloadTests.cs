/*
 * Covers HttpCtrl's calls that post a form and wait for the reply, and its plain file download.
 * For the package tests OlderApiStub records the posted form and returns whatever bytes it was
 * given, here a real zip fetched from the sample server or a JSON text. PostDataDownload unpacks
 * and indexes the package much as the GET road does, but writes a shorter record and does not
 * touch the set of running downloads.
 */
using System.Globalization;
using System.Xml.Linq;
using BrickKit.App.Server;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

/// <summary>The older client's form-post download road and its plain blocking post.</summary>
public sealed class ServerOlderPostDownloadTests
{
    private static DownDrawingDow Job(ServerFixture f) => new()
    {
        fileDraw_id = "draw1011",
        reuqestDraw_id = "1011",
        draw_suit = "1",
        drawName = "小汽车",
        draw_ver = "3",
        is_static = 0,
        markedWords = "说明",
        thumbnailLocalPath = Path.Combine(f.Harness.DataDir, "no-such-thumbnail.png"),
        thumbnailUrl = f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png",
    };

    /// <summary>
    /// Usable only after the fixture has booted the app, since Instance is null-forgiven here and
    /// not checked.
    /// </summary>
    private static string DrawPath => SimpleMsgRoot.Instance!.drawPath;

    [Fact]
    public async Task A_posted_package_installs_with_the_seven_element_record_and_leaves_the_downloads_set_alone()
    {
        await using var f = await ServerFixture.StartAsync();
        using var stub = new OlderApiStub();
        using (var http = new HttpClient())
            stub.Reply("/package", await http.GetByteArrayAsync(f.Harness.Server.BaseUrl + "/static/packages/draw1011.zip"));
        var job = Job(f);
        var zip = DrawPath + "draw1011.zip";
        // The install can succeed only if this old content is replaced; appending to it or
        // resuming from it would spoil the archive.
        File.WriteAllText(zip, "left by a broken transfer");
        // This road does not take the id out again, so whoever added it has to remove it.
        f.Msg.CurrentlyBeingDownloadedDraw.Add("1011");

        // The body is already url-encoded and must go out as it is: "t%26x" arrives as "t&x",
        // while encoding it twice would deliver "t%26x".
        Assert.True(HttpCtrl.Instance.PostDataDownload(stub.BaseUrl + "/package", "draw_id=1011&token=t%26x", null, job, zip));

        var folder = DrawPath + "draw1011";
        Assert.True(File.Exists(folder + "/modelInfo.xml"));
        Assert.False(File.Exists(zip));
        // Only names are compared; draw_requestId and draw_fileId, which the GET road records, are
        // absent here.
        var record = XDocument.Load(folder + "/drawLoadData.xml").Root!.Elements().Select(e => e.Name.LocalName);
        Assert.Equal(["draw_suit", "draw_name", "draw_ver", "is_static", "markedWords", "thumbnailPath", "thumbnailurl"], record);
        Assert.Equal(["draw1011"], XDocument.Load(SimpleMsgRoot.Instance!.drawListPath).Root!.Elements("draw").Select(d => d.Element("draw_fileId")!.Value));
        Assert.Contains("1011", f.Msg.CurrentlyBeingDownloadedDraw);
        Assert.Equal(("0", true, false), (job.progress, job.isOverDow, job.isDowErver));
        var form = stub.Received.Single().Form;
        Assert.Equal(("1011", "t&x"), (form["draw_id"], form["token"]));
    }

    [Fact]
    public async Task A_posted_reply_that_is_no_package_fails_and_leaves_nothing()
    {
        await using var f = await ServerFixture.StartAsync();
        using var stub = new OlderApiStub();
        // This body is no zip archive, so the install has nothing to unpack and must fail.
        stub.Reply("/package", "{\"code\":\"5\"}");
        var job = Job(f);
        f.Msg.CurrentlyBeingDownloadedDraw.Add("1011");

        Assert.False(HttpCtrl.Instance.PostDataDownload(stub.BaseUrl + "/package", "draw_id=1011", null, job, DrawPath + "draw1011.zip"));

        Assert.True(job.isDowErver);
        Assert.Empty(Directory.GetFileSystemEntries(DrawPath));
        Assert.Contains("1011", f.Msg.CurrentlyBeingDownloadedDraw);
    }

    /// <summary>
    /// The value counts down as (0.97 - got/total) * 0.95: about 0.9215 at the start, 0.4465
    /// halfway and -0.0285 at the end. Expected values use float arithmetic so that their texts
    /// match exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.97f * 0.95f)]
    [InlineData(50, 100, (0.97f - 0.5f) * 0.95f)]
    [InlineData(100, 100, (0.97f - 1f) * 0.95f)]
    public void The_post_road_progress_follows_its_own_formula(long got, long total, float expected) =>
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), HttpCtrl.PostProgressText(got, total));

    [Fact]
    public async Task A_blocking_form_post_returns_the_reply_and_a_dead_server_raises()
    {
        await using var f = await ServerFixture.StartAsync();
        using var stub = new OlderApiStub();
        stub.Reply("/form", "{\"code\":\"0\",\"msg\":\"好\"}");

        // %E5%A5%BD is the UTF-8 form of the character checked below; the reply's own Chinese text
        // must come back intact too.
        Assert.Equal("{\"code\":\"0\",\"msg\":\"好\"}", HttpCtrl.Instance.PostData(stub.BaseUrl + "/form", "a=%E5%A5%BD", null));
        Assert.Equal("好", stub.Received.Single().Form["a"]);
        // Nothing is expected to listen on port 1, so the connection fails, and PostData lets the
        // exception reach its caller. ThrowsAny also accepts derived types.
        Assert.ThrowsAny<HttpRequestException>(() => HttpCtrl.Instance.PostData("http://127.0.0.1:1/form", "a=1", null));
    }

    [Fact]
    public async Task The_plain_blocking_download_writes_the_file_and_swallows_a_failure()
    {
        await using var f = await ServerFixture.StartAsync();
        var file = Path.Combine(f.Harness.DataDir, "thumb.png");
        HttpCtrl.Instance.DownloadFile(f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png", file);
        Assert.True(CommonMessage.IsCompletedImage(File.ReadAllBytes(file)));
        // There is no assertion because returning is the result: an exception from here would fail
        // the test.
        HttpCtrl.Instance.DownloadFile("http://127.0.0.1:1/none.png", Path.Combine(f.Harness.DataDir, "none.png"));
    }
}

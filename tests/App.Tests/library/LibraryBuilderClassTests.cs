/*
 * Tests three library classes that load thumbnails on worker threads: DrawLoadData, which reads a
 * drawing's saved XML record, DrawItemImage, which holds one card's picture, and the older series
 * card OneSuitItem. In each, a picture already on disk or fetched from the sample server ends up
 * as bytes or a texture. The tests join the Worker before looking at results, and for the series
 * card they also step the host, because the texture is set in a frame and not by the worker.
 */
using System.Xml.Linq;
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The record reader, the card thumbnail holder and the older series card.</summary>
public sealed class LibraryBuilderClassTests
{
    /// <summary>
    /// The size of 6 x 4 serves as a mark: it tells this picture from one fetched from the server.
    /// </summary>
    private static byte[] Png() => ImageCodec.EncodePng(new PixelImage(6, 4));

    /// <summary>
    /// Writes a record with distinct values in its fields, so that a value read into the wrong
    /// field shows up in the comparison.
    /// </summary>
    private static string WriteRecord(string folder, string thumbnailPath, string thumbnailUrl)
    {
        Directory.CreateDirectory(folder);
        new XDocument(new XDeclaration("1.0", "UTF-8", null), new XElement("root",
            new XElement("draw_suit", "2"), new XElement("draw_requestId", "1011"), new XElement("draw_fileId", "draw1011"),
            new XElement("draw_name", "小汽车"), new XElement("draw_name_hk", "小汽車"), new XElement("draw_name_en", "Car"),
            new XElement("draw_ver", "3"), new XElement("is_static", "1"), new XElement("markedWords", "说明"),
            new XElement("thumbnailPath", thumbnailPath), new XElement("thumbnailurl", thumbnailUrl))).Save(Path.Combine(folder, "drawLoadData.xml"));
        return folder;
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("broken")]
    [InlineData("missing")]
    public async Task The_record_reader_fills_its_fields_and_keeps_a_whole_thumbnail_fetching_one_it_lacks(string thumbnail)
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = SimpleMsgRoot.Instance!.drawPath + "draw1011";
        var thumb = folder + "/thumbnail_abbreviate.png";
        WriteRecord(folder, thumb, f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png");
        if (thumbnail == "whole") File.WriteAllBytes(thumb, Png());
        // Twenty bytes hold the 8-byte PNG signature and only the beginning of the header chunk,
        // so the file exists and starts like a picture but has no pixel data.
        if (thumbnail == "broken") File.WriteAllBytes(thumb, Png()[..20]);

        var data = new DrawLoadData();
        data.GetLoadData("draw1011");
        // The result of Join is not looked at; if the worker is still busy after ten seconds, the
        // isLoadOver check is there to notice.
        data.Worker!.Join(TimeSpan.FromSeconds(10));

        Assert.True(data.isLoadOver);
        Assert.Equal(("小汽车", "小汽車", "Car", "2", "1011", "draw1011", "3", 1, "说明"),
            (data.draw_name, data.draw_name_hk, data.draw_name_en, data.draw_suit, data.draw_requestId, data.draw_fileId, data.draw_ver, data.is_static, data.markedWords));
        Assert.Equal(thumb, data.thumbnailLocaPath);
        Assert.True(CommonMessage.IsCompletedImage(data.thumbnailBytes));
        // Our own picture is 6 x 4; the server's thumbnail is not.
        var got = ImageCodec.Decode(data.thumbnailBytes!)!;
        // One comparison serves all three cases: the whole file must still be 6 x 4, and the
        // broken or missing one must have been replaced by a picture of another size.
        Assert.Equal(thumbnail == "whole", (got.Width, got.Height) == (6, 4));
    }

    [Theory]
    [InlineData("no-such-folder")]
    [InlineData("../outside")]
    [InlineData("")]
    public async Task The_record_reader_ends_without_reading_when_there_is_no_record_to_read(string id)
    {
        await using var f = await ServerFixture.StartAsync();
        // A readable record is placed beside the drawing folder, so the "../outside" case has
        // something to find. The empty name below then shows that the id was not followed out of
        // the folder.
        WriteRecord(Path.GetFullPath(SimpleMsgRoot.Instance!.drawPath + "../outside"), "", "");
        var data = new DrawLoadData();
        data.GetLoadData(id);
        data.Worker!.Join(TimeSpan.FromSeconds(10));
        // Ending without a record still counts as over; code waiting for this flag would otherwise
        // wait for ever.
        Assert.True(data.isLoadOver);
        Assert.Equal("", data.draw_name);
        Assert.Null(data.thumbnailBytes);
    }

    [Fact]
    public async Task The_thumbnail_holder_takes_a_whole_file_at_once_fetches_otherwise_and_makes_its_texture_once()
    {
        await using var f = await ServerFixture.StartAsync();
        var url = f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png";
        var local = Path.Combine(f.Harness.DataDir, "cached.png");
        File.WriteAllBytes(local, Png());

        using var cached = new DrawItemImage { thumbnailLocalPath = local };
        cached.InTo(url);
        // With a whole file on disk no worker is started, and the texture can be had straight
        // after InTo.
        Assert.Null(cached.Worker);
        var tex = cached.ThumbnailTexture;
        Assert.Equal((6, 4), (tex!.Width, tex.Height));
        // The second read must return the same object, since making a texture on each read would
        // pile them up.
        Assert.Same(tex, cached.ThumbnailTexture);

        using var fetched = new DrawItemImage { thumbnailLocalPath = Path.Combine(f.Harness.DataDir, "fetched.png") };
        // Before InTo there is neither a file nor a fetch, so the getter gives null and does not
        // throw.
        Assert.Null(fetched.ThumbnailTexture);
        fetched.InTo(url);
        fetched.Worker!.Join(TimeSpan.FromSeconds(10));
        Assert.NotNull(fetched.ThumbnailTexture);
        Assert.Equal(url, fetched.thumbnailUrl);

        using var dead = new DrawItemImage { thumbnailLocalPath = Path.Combine(f.Harness.DataDir, "dead.png") };
        // Nothing is expected to answer at this port. The worker must still end, leaving no
        // texture behind.
        dead.InTo("http://127.0.0.1:1/x.png");
        dead.Worker!.Join(TimeSpan.FromSeconds(10));
        Assert.Null(dead.ThumbnailTexture);
    }

    [Fact]
    public async Task The_older_series_card_fetches_its_thumbnail_after_its_first_frame_and_shows_it_later()
    {
        await using var f = await ServerFixture.StartAsync();
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "Cards");
        var card = OneSuitItem.Build(canvas.Transform);
        card.suid_id = "2";
        card.SuitImageUrl.thumbnailUrl = f.Harness.Server.BaseUrl + "/static/thumb/suit/2.png";
        card.SuitImageUrl.thumbnailLoca = Path.Combine(f.Harness.DataDir, "suit2.png");
        // Building the card starts nothing. The worker appears only with the first frame, which
        // leaves the caller time to set the id, the address and the local path.
        Assert.Null(card.Worker);

        f.Harness.Host.Step();
        card.Worker!.Join(TimeSpan.FromSeconds(10));
        // The fetch is finished by now, yet the picture is not on the card: it is put there by the
        // next frame, so the order of step, join and step matters.
        Assert.Null(card.thumbnail.Texture);
        f.Harness.Host.Step();

        Assert.NotNull(card.thumbnail.Texture);
        Assert.True(File.Exists(card.SuitImageUrl.thumbnailLoca));
    }
}

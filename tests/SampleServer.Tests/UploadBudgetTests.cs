/*
 * Checks how the server limits, shrinks, stores and drops uploaded pictures. Upload sends a
 * multipart form to either the post or the avatar endpoint, Call sends enveloped requests that
 * make use of a picture, and Status and Fetch look at what is served afterwards. Time comes from
 * the fixture's manual clock, which tests move forward instead of waiting. Server and clock are
 * shared by the class, so the tests use separate mobile numbers and count hours from their own
 * uploads, not from a fixed time.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Pictures;
using StbImageSharp;

namespace BrickKit.SampleServer.Tests;

/// <summary>
/// Uploads have a budget per user and day, live on disk, go when nothing uses them, and a big
/// picture gets a small thumbnail.
/// </summary>
public class UploadBudgetTests : IClassFixture<UploadBudgetTests.Fixture>
{
    private static readonly byte[] Tiny = PictureFactory.Draw(16, 12, 1, "A", "");
    /// <summary>
    /// The fixture derives the daily byte limit from this picture's length, so redrawing it moves
    /// the limit along with it.
    /// </summary>
    private static readonly byte[] Big = PictureFactory.Draw(1600, 1200, 7, "B", "BIG");

    private readonly Fixture _f;

    public UploadBudgetTests(Fixture fixture) => _f = fixture;

    private static string Code(JsonElement e) => e.GetProperty("code").GetString()!;

    /// <summary>
    /// The avatar flag picks both the endpoint and the form field, which have to match. The token
    /// travels as a plain form field here, not inside an envelope.
    /// </summary>
    private async Task<JsonElement> Upload(string token, byte[] bytes, bool avatar = false)
    {
        using var form = new MultipartFormDataContent();
        form.Add(new StringContent(token), "token");
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(file, avatar ? "image" : "images[]", "a.png");
        using var reply = await _f.Http.PostAsync(_f.Url(avatar ? "/api/v2/upload/avatarImage" : "/api/v2/upload/postImage"), form);
        return await ServerFixture.ReadJsonAsync(reply);
    }

    private static string Url(JsonElement up) => up.GetProperty("data")[0].GetProperty("url").GetString()!;

    private async Task<JsonElement> Call(string path, params (string K, string V)[] f) =>
        (await _f.PostAccountAsync(path, JsonSerializer.Serialize(f.ToDictionary(x => x.K, x => x.V)))).Body;

    /// <summary>
    /// Accepts absolute links and server paths alike, as the endpoints hand out both kinds.
    /// </summary>
    private async Task<int> Status(string url)
    {
        using var reply = await _f.Http.GetAsync(url.StartsWith("http", StringComparison.Ordinal) ? url : _f.Url(url));
        return (int)reply.StatusCode;
    }

    private async Task<ImageResult> Fetch(string url) =>
        ImageResult.FromMemory(await _f.Http.GetByteArrayAsync(url.StartsWith("http", StringComparison.Ordinal) ? url : _f.Url(url)), ColorComponents.RedGreenBlueAlpha);

    [Fact]
    public async Task The_budget_counts_post_pictures_and_avatars_and_refuses_past_it_with_its_code()
    {
        var t = await _f.LoginAsync("13930000001");
        // Three post pictures and two avatars make up the five uploads of UploadsPerDay, so both
        // kinds must draw on one count for the sixth to be refused.
        foreach (var avatar in new[] { false, true, false, false, true })
            Assert.Equal("10000", Code(await Upload(t, Tiny, avatar)));
        var refused = await Upload(t, Tiny);
        Assert.Equal(BrickKit.Wire.AccountCodes.UploadBudgetSpent, Code(refused));
        Assert.Equal("今天已上传5张图片，请明天再试", refused.GetProperty("msg").GetString());
        // The avatar endpoint must refuse as well, or the limit could be passed by switching
        // endpoints.
        Assert.Equal(BrickKit.Wire.AccountCodes.UploadBudgetSpent, Code(await Upload(t, Tiny, avatar: true)));
        // Another user has a budget of their own; a day later this one has theirs back.
        Assert.Equal("10000", Code(await Upload(await _f.LoginAsync("13930000002"), Tiny)));
        _f.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal("10000", Code(await Upload(t, Tiny)));

        // Bytes count as well: two big pictures fit, the third would pass the day's bytes.
        var b = await _f.LoginAsync("13930000003");
        Assert.Equal("10000", Code(await Upload(b, Big)));
        Assert.Equal("10000", Code(await Upload(b, Big, avatar: true)));
        // The byte limit is 2.5 times Big: two uploads come to 2.0 and fit, the third would make
        // 3.0. It is only the third upload of five, so the count cannot be what refuses it.
        var heavy = await Upload(b, Big);
        Assert.Equal(BrickKit.Wire.AccountCodes.UploadBudgetSpent, Code(heavy));
        Assert.StartsWith("今天上传的图片已达", heavy.GetProperty("msg").GetString());
    }

    [Fact]
    public async Task A_big_upload_gets_a_small_thumbnail_and_a_big_avatar_is_kept_small()
    {
        var t = await _f.LoginAsync("13930000011");
        var up = await Upload(t, Big);
        Assert.Equal("10000", Code(up));
        var made = await Call("/api/v2/posts/create", ("access_token", t), ("title", "大图"), ("content", "缩略图"), ("images", Url(up)), ("tags_name", ""));
        // The id arrives as a JSON number but is sent back as text, like the other request fields.
        var id = made.GetProperty("data").GetProperty("post_id").GetInt32().ToString(CultureInfo.InvariantCulture);
        var info = (await Call("/api/v2/posts/detail", ("access_token", t), ("post_id", id))).GetProperty("data")[0].GetProperty("images_info")[0];

        var fullBytes = await _f.Http.GetByteArrayAsync(_f.Url(info.GetProperty("image_url").GetString()!));
        // The full picture must be served byte for byte as it was sent; only the thumbnail is
        // drawn anew.
        Assert.Equal(Big, fullBytes);
        var thumbUrl = info.GetProperty("image_thumb_url").GetString()!;
        var thumb = await Fetch(thumbUrl);
        // 1600 x 1200 is scaled down by five on both sides, which keeps the 4:3 shape.
        Assert.Equal((320, 240), (thumb.Width, thumb.Height));
        Assert.True((await _f.Http.GetByteArrayAsync(_f.Url(thumbUrl))).Length < Big.Length / 4, "the thumbnail is a fraction of the picture");

        // For an avatar, the link returned by the upload itself already leads to the small
        // picture.
        var avatar = await Fetch(Url(await Upload(t, Big, avatar: true)));
        Assert.Equal((320, 240), (avatar.Width, avatar.Height));
    }

    [Fact]
    public async Task Uploads_live_on_disk_and_those_nothing_uses_are_dropped_after_a_day()
    {
        var t = await _f.LoginAsync("13930000021");
        // These five uploads spend the user's whole daily count, so the later ones come from other
        // users. Each is drawn differently, so its bytes identify it on disk.
        var used = Url(await Upload(t, Tiny));
        var unused = Url(await Upload(t, PictureFactory.Draw(20, 10, 2, "U", "")));
        var drafted = Url(await Upload(t, PictureFactory.Draw(20, 10, 3, "D", "")));
        var avatar = Url(await Upload(t, PictureFactory.Draw(24, 24, 4, "A", ""), avatar: true));
        var oldAvatar = Url(await Upload(t, PictureFactory.Draw(24, 24, 5, "O", ""), avatar: true));
        Assert.Equal("10000", Code(await Call("/api/v2/posts/create", ("access_token", t), ("title", "t"), ("content", "c"), ("images", used), ("tags_name", ""))));
        // A picture in a draft counts as used, just like one in a published post.
        Assert.Equal("10000", Code(await Call("/api/v2/posts/createDraft", ("access_token", t), ("title", "草稿"), ("content", ""), ("images", drafted), ("tags_name", ""))));
        // Only the first avatar is put to use; the one uploaded after it is never chosen and must
        // go.
        Assert.Equal("10000", Code(await Call("/api/v2/user/changeAvatar", ("access_token", t), ("avatar", avatar))));

        var folder = _f.Server.State.Uploads.Folder;
        // The bytes are fetched while the picture is still served, because the last check needs
        // them. Finding them on disk now is what gives their absence later a meaning.
        var unusedBytes = await _f.Http.GetByteArrayAsync(_f.Url(unused));
        Assert.Contains(Directory.EnumerateFiles(folder), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(unusedBytes));

        // At 23 hours the unused picture must still be there; 2 more make 25, past the day. After
        // each step an upload is made before anything is checked.
        _f.Clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal("10000", Code(await Upload(await _f.LoginAsync("13930000022"), Tiny)));
        Assert.Equal(200, await Status(unused));
        _f.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("10000", Code(await Upload(await _f.LoginAsync("13930000023"), Tiny)));

        Assert.Equal(404, await Status(unused));
        Assert.Equal(404, await Status(oldAvatar));
        Assert.Equal(200, await Status(used));
        Assert.Equal(200, await Status(drafted));
        Assert.Equal(200, await Status(avatar));
        Assert.DoesNotContain(Directory.EnumerateFiles(folder), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(unusedBytes));
    }

    [Fact]
    public async Task A_stopped_server_leaves_no_upload_folder_behind()
    {
        string folder;
        // Starts a server of its own, since the shared one has to keep running for the other
        // tests. The folder is noted while it runs and looked for again once the block has
        // disposed it.
        await using (var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = ServerFixture.Passphrase }))
        {
            folder = server.State.Uploads.Folder;
            Assert.True(Directory.Exists(folder));
        }
        Assert.False(Directory.Exists(folder));
    }

    public sealed class Fixture : ServerFixture
    {
        public ManualClock Clock { get; } = new();

        /// <summary>
        /// The limits are small enough to reach in a few uploads. The long factor 5L makes the
        /// product a 64-bit number before it is halved.
        /// </summary>
        protected override SampleServerOptions Options => new()
        {
            Passphrase = Passphrase,
            SmsResendInterval = TimeSpan.Zero,
            Time = Clock,
            UploadsPerDay = 5,
            UploadBytesPerDay = Big.Length * 5L / 2,
        };
    }
}

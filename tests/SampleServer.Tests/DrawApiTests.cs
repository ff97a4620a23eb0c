/*
 * Checks the series, drawing, version, download and search replies of the sample server, mostly by
 * asking a member path and its visitor counterpart the same question and comparing the data.
 * Requests go through Post, which insists on HTTP 200 and deserialises strictly into the records
 * of this namespace, so a change of reply shape fails before any assertion on values. The nested
 * Fixture keeps one member token for the whole class, and AssertPng fetches the pictures that the
 * replies point to.
 */
using System.Text.Json;

namespace BrickKit.SampleServer.Tests;

public class DrawApiTests : IClassFixture<DrawApiTests.Fixture>
{
    /// <summary>
    /// With these options a missing key for a constructor parameter without a default, or a null
    /// for a non-nullable string, throws a JsonException. A parameter with a default, such as
    /// draw_jumpweb, may be left out of the reply.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true, RespectNullableAnnotations = true };

    private readonly Fixture _f;

    public DrawApiTests(Fixture fixture) => _f = fixture;

    /// <summary>
    /// Refusals also arrive with HTTP 200 here; the outcome is in the code of the reply, so callers
    /// must check that themselves.
    /// </summary>
    private async Task<Reply<T>> Post<T>(string path, params (string, string)[] fields)
    {
        var (status, body) = await _f.PostFormAsync(path, fields);
        Assert.Equal(200, status);
        return body.Deserialize<Reply<T>>(Strict)!;
    }

    [Fact]
    public async Task Series_lists_parse_for_members_visitors_and_the_fallback()
    {
        var token = await _f.Token();
        var member = await Post<List<SuitItem>>("/api/suit/allList", ("token", token), ("suit_customer", "1"));
        var visitor = await Post<List<SuitItem>>("/api/visitor/allSuitList", ("suit_customer", "1"));
        // Without a token the member path still serves the list, but with code 0 where a normal
        // reply has 1.
        var fallback = await Post<List<SuitItem>>("/api/suit/allList", ("suit_customer", "1"));

        Assert.Equal((1, 1, 0), (member.code, visitor.code, fallback.code));
        // The lists are compared element by element and the records by value, so a difference in
        // any field or in the order fails.
        Assert.Equal(member.data, visitor.data);
        Assert.Equal(member.data, fallback.data);
        Assert.True(member.data.Count >= 6);
        Assert.All(member.data, s =>
        {
            Assert.False(string.IsNullOrEmpty(s.suit_name));
            Assert.False(string.IsNullOrEmpty(s.suit_langname!.lang_hk));
            Assert.False(string.IsNullOrEmpty(s.suit_langdesc!.lang_en));
        });
        // At least one thumbnail has to be an absolute address; AssertPng below accepts relative
        // ones too.
        Assert.Contains(member.data, s => s.suit_thumbnail.StartsWith("http://127.0.0.1:", StringComparison.Ordinal));
        foreach (var s in member.data)
            await AssertPng(s.suit_thumbnail);

        var edition2 = await Post<List<SuitItem>>("/api/visitor/allSuitList", ("suit_customer", "2"));
        // Asking for suit_customer 2 has to give more series than 1 does.
        Assert.True(edition2.data.Count > member.data.Count);
    }

    [Fact]
    public async Task Every_series_lists_its_drawings_in_the_app_shape()
    {
        var token = await _f.Token();
        var series = await Post<List<SuitItem>>("/api/visitor/allSuitList", ("suit_customer", "3"));
        var all = new List<DrawItem>();
        foreach (var s in series.data)
        {
            var id = s.suit_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var member = await Post<List<DrawItem>>("/api/draw/allList", ("token", token), ("suit_id", id));
            var visitor = await Post<List<DrawItem>>("/api/visitor/allDrawList", ("suit_id", id));
            Assert.Equal(1, member.code);
            Assert.Equal(member.data, visitor.data);
            Assert.InRange(member.data.Count, 2, 10);
            // Drawings are gathered over all the series so that the checks after the loop can look
            // at the whole set.
            all.AddRange(member.data);
        }

        // Drawing ids must be unique across series, not just within one, because later requests
        // such as getVer send draw_id alone.
        Assert.Equal(all.Count, all.Select(d => d.draw_id).Distinct().Count());
        Assert.Contains(all, d => d.draw_static == 1);
        Assert.Contains(all, d => d.draw_static == 0);
        Assert.Single(all, d => d.draw_jumpweb is not null);
        // Some drawing must come without translations, which keeps the optional fields of DrawItem
        // exercised.
        Assert.Contains(all, d => d.draw_langname is null && d.draw_hktext is null);
        foreach (var d in all.Take(3))
            await AssertPng(d.draw_thumbnail);
        var link = all.Single(d => d.draw_jumpweb is not null).draw_jumpweb!;
        using var page = await _f.Http.GetAsync(link);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);

        // The raw JSON is read here because deserialising into DrawItem would silently skip an
        // unknown key such as draw_ver, and its absence is what is being checked.
        using var raw = JsonDocument.Parse(await (await _f.Http.PostAsync(_f.Url("/api/visitor/allDrawList"),
            new FormUrlEncodedContent([KeyValuePair.Create("suit_id", "1")]))).Content.ReadAsStringAsync());
        Assert.All(raw.RootElement.GetProperty("data").EnumerateArray(), d => Assert.False(d.TryGetProperty("draw_ver", out _)));
    }

    [Fact]
    public async Task Version_and_download_address_for_members_and_visitors()
    {
        var token = await _f.Token();
        var member = await Post<VersionData>("/api/draw/getVer", ("token", token), ("draw_id", "1011"));
        var visitor = await Post<VersionData>("/api/visitor/getDrawVer", ("draw_id", "1011"));
        Assert.Equal((1, 1), (member.code, visitor.code));
        Assert.Matches("^[0-9]+\\.[0-9]+\\.[0-9]+$", member.data.draw_ver);
        Assert.Equal(member.data, visitor.data);

        var download = await Post<DownloadData>("/api/draw/download", ("token", token), ("draw_id", "1011"));
        var visitorDownload = await Post<DownloadData>("/api/visitor/drawDownload", ("draw_id", "1011"));
        Assert.Equal(1, download.code);
        Assert.Equal(download.data, visitorDownload.data);
        Assert.Equal("draw1011.zip", download.data.draw_file_name);
        // The address is used exactly as received, so it has to be absolute or resolvable by the
        // shared client.
        using var zip = await _f.Http.GetAsync(download.data.draw_downurl);
        Assert.Equal("application/zip", zip.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// The counts are exact and tied to the sample catalogue: adding a drawing with 城 in its name
    /// to the searched series would turn the 3 into a 4 and fail the first row.
    /// </summary>
    [Theory]
    [InlineData("城", 3)]
    [InlineData("castle", 2)]
    [InlineData("巴士", 1)]
    [InlineData("no such drawing", 0)]
    public async Task Keyword_search_matches_names_in_every_language(string keyword, int hits)
    {
        var reply = await Post<List<DrawItem>>("/api/visitor/search", ("suit_customer", "1"), ("keywords", keyword));
        // Both search paths must return the same drawings in the same order.
        var older = await Post<List<DrawItem>>("/api/visitor/draw", ("suit_customer", "1"), ("keywords", keyword));

        Assert.Equal(1, reply.code);
        Assert.Equal(hits, reply.data.Count);
        Assert.Equal(reply.data, older.data);
    }

    [Theory]
    [InlineData("/api/draw/allList", "suit_id", "1")]
    [InlineData("/api/draw/getVer", "draw_id", "1011")]
    [InlineData("/api/draw/download", "draw_id", "1011")]
    [InlineData("/api/suit/allList", "suit_customer", "1")]
    public async Task Member_paths_refuse_unknown_tokens_with_401(string path, string field, string value)
    {
        // JsonElement? lets data be null in a refusal, though the key itself must still be
        // present.
        var madeUp = await Post<JsonElement?>(path, ("token", "deadbeef"), (field, value));
        // The word visitor is no valid token on these paths, so visitors have to use their own.
        var visitorToken = await Post<JsonElement?>(path, ("token", "visitor"), (field, value));

        Assert.Equal(401, madeUp.code);
        Assert.Equal(401, visitorToken.code);
    }

    /// <summary>
    /// Code 2 answers a field that is missing, blank, malformed or out of range, as with x1 or -5.
    /// Code 404 answers a well-formed id that matches nothing, as with 99 or 42.
    /// </summary>
    [Theory]
    [InlineData("/api/visitor/allSuitList", 2)]
    [InlineData("/api/visitor/allSuitList", 2, "suit_customer", "9")]
    [InlineData("/api/visitor/allDrawList", 2, "suit_id", "x1")]
    [InlineData("/api/visitor/allDrawList", 404, "suit_id", "99")]
    [InlineData("/api/visitor/getDrawVer", 2, "draw_id", "-5")]
    [InlineData("/api/visitor/getDrawVer", 404, "draw_id", "42")]
    [InlineData("/api/visitor/drawDownload", 404, "draw_id", "42")]
    [InlineData("/api/visitor/search", 2, "suit_customer", "1")]
    [InlineData("/api/visitor/search", 2, "suit_customer", "1", "keywords", "   ")]
    public async Task Bad_or_unknown_fields_get_an_error_code(string path, int code, params string[] fields)
    {
        // The flat values are read as name and value in turn: suit_customer, 1, keywords and three
        // spaces become two pairs. An odd number of values would throw here, and none at all sends
        // an empty form.
        var pairs = fields.Chunk(2).Select(p => (p[0], p[1])).ToArray();

        var reply = await Post<JsonElement?>(path, pairs);

        Assert.Equal(code, reply.code);
        Assert.False(string.IsNullOrEmpty(reply.msg));
    }

    private async Task AssertPng(string address)
    {
        // Replies may hold full addresses or server paths; only the latter get the server's
        // address put in front.
        var url = address.StartsWith("http", StringComparison.Ordinal) ? address : _f.Url(address);
        var bytes = await _f.Http.GetByteArrayAsync(url);
        Assert.True(Png.IsComplete(bytes), url);
    }

    public sealed class Fixture : ServerFixture
    {
        private string? _token;

        /// <summary>
        /// The login runs on first use and its token is kept; tests within one class run one after
        /// another, so no lock is needed.
        /// </summary>
        public async Task<string> Token() => _token ??= await LoginAsync("13900000001");
    }
}

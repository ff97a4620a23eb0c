/*
 * Switches the sample server into its failure scenarios and checks that a client really meets the
 * failure: error replies, delays, damaged downloads and unsafe names. The tests set a scenario
 * directly on the server object or through the control endpoint, then send ordinary requests and
 * inspect the raw answer. The scenario is state of the one server shared by the class, so it is
 * reset after each test. The last tests cover reading SMS codes and the request journal.
 */
using System.IO.Compression;
using System.Net;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.SampleServer.Tests;

public class ScenarioTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _f;

    public ScenarioTests(ServerFixture fixture) => _f = fixture;

    /// <summary>
    /// xUnit creates and disposes an instance per test case, so no scenario leaks into the next
    /// case, even when an assertion fails.
    /// </summary>
    public void Dispose() => _f.Server.Scenarios.Reset();

    /// <summary>
    /// Status is the HTTP status and code the one in the body: Code401 arrives as HTTP 200 with 401
    /// inside, while a null code stands for an empty body.
    /// </summary>
    [Theory]
    [InlineData(ScenarioKind.Http500Json, "/api/visitor/allSuitList", 500, "500")]
    [InlineData(ScenarioKind.Http500Empty, "/api/visitor/allSuitList", 500, null)]
    [InlineData(ScenarioKind.Code401, "/api/visitor/allSuitList", 200, "401")]
    [InlineData(ScenarioKind.Code100019, "/api/visitor/allDrawList", 200, "100019")]
    [InlineData(ScenarioKind.CodeOther, "/api/visitor/getDrawVer", 200, "2")]
    [InlineData(ScenarioKind.Code401, "/api/v2/token/refresh", 200, "401")]
    [InlineData(ScenarioKind.Http500Json, "/api/v2/sms/send", 500, "500")]
    public async Task Api_failures_answer_as_set(ScenarioKind kind, string path, int status, string? code)
    {
        _f.Server.Scenarios.Set(kind);

        using var reply = await _f.Http.PostAsync(_f.Url(path), new FormUrlEncodedContent([KeyValuePair.Create("suit_id", "1")]));
        var text = await reply.Content.ReadAsStringAsync();

        Assert.Equal(status, (int)reply.StatusCode);
        if (code is null)
        {
            Assert.Equal("", text);
            return;
        }
        var body = System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("code");
        // Text and number codes are brought to one form for comparison: the number 2 gives the raw
        // text 2, and the string "401" gives 401 without its quotes.
        Assert.Equal(code, body.ValueKind == System.Text.Json.JsonValueKind.String ? body.GetString() : body.GetRawText());
        // Account paths keep their text codes, drawing paths their numbers.
        Assert.Equal(path.StartsWith("/api/v2/", StringComparison.Ordinal), body.ValueKind == System.Text.Json.JsonValueKind.String);
    }

    [Fact]
    public async Task Http500_body_can_carry_another_code_and_a_path_prefix_limits_the_scenario()
    {
        // Both limits show at once: the body says 401 under HTTP 500, and a path outside the
        // prefix still answers 200.
        _f.Server.Scenarios.Set(ScenarioKind.Http500Json, pathPrefix: "/api/suit/", bodyCode: 401);

        var (status, body) = await _f.PostFormAsync("/api/suit/allList", ("suit_customer", "1"));
        var (otherStatus, _) = await _f.PostFormAsync("/api/visitor/allSuitList", ("suit_customer", "1"));

        Assert.Equal((500, 401), (status, body.GetProperty("code").GetInt32()));
        Assert.Equal(200, otherStatus);
    }

    [Fact]
    public async Task Slow_replies_outlast_a_client_time_out()
    {
        // The delay works without a failure kind. It is ten times the client's limit of 300 ms,
        // which leaves room for a slow machine.
        _f.Server.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 3000);
        using var impatient = new HttpClient { Timeout = TimeSpan.FromMilliseconds(300) };

        // HttpClient reports its own time-out as a TaskCanceledException; the Any form also
        // accepts derived types.
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() =>
            impatient.PostAsync(_f.Url("/api/visitor/allSuitList"), new FormUrlEncodedContent([KeyValuePair.Create("suit_customer", "1")])));
        // The same impatient client gets its answer here, so the delay does not hold up the health
        // path.
        using var health = await impatient.GetAsync(_f.Url("/health"));
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task Truncated_zip_cannot_be_opened()
    {
        _f.Server.Scenarios.Set(ScenarioKind.TruncatedZip);

        var bytes = await _f.Http.GetByteArrayAsync(_f.Url("/static/packages/draw1011.zip"));

        // Reading Entries forces the central directory to be read, which a zip keeps at its end
        // and a cut-off file has lost.
        Assert.ThrowsAny<InvalidDataException>(() => new ZipArchive(new MemoryStream(bytes)).Entries.Count);
    }

    [Theory]
    [InlineData(ScenarioKind.ZipParentPath)]
    [InlineData(ScenarioKind.ZipAbsolutePath)]
    public async Task Malicious_zips_hold_entries_that_leave_the_folder(ScenarioKind kind)
    {
        _f.Server.Scenarios.Set(kind);
        // This folder is never created; it only serves to work out where an entry would land.
        var target = Path.Combine(Path.GetTempPath(), "brickkit-slip-" + Guid.NewGuid().ToString("N"), "draw");

        var bytes = await _f.Http.GetByteArrayAsync(_f.Url("/static/packages/draw1011.zip"));
        using var zip = new ZipArchive(new MemoryStream(bytes));

        // Path.Combine drops the target when the entry name is absolute, and GetFullPath resolves
        // any parent steps, so both kinds end up outside. The separator after the target stops a
        // sibling such as draw2 from counting as inside.
        Assert.Contains(zip.Entries, e => !Path.GetFullPath(Path.Combine(target, e.FullName))
            .StartsWith(target + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Truncated_pictures_fail_the_completeness_test()
    {
        _f.Server.Scenarios.Set(ScenarioKind.TruncatedPicture);

        var bytes = await _f.Http.GetByteArrayAsync(_f.Url("/static/thumb/draw/1011.png"));

        Assert.False(Png.IsComplete(bytes));
        // More than 9 bytes arrive, so IsComplete turned the picture down for its content and not
        // for being too short.
        Assert.True(bytes.Length > 9);
    }

    [Fact]
    public async Task Unsafe_file_name_is_not_a_plain_name()
    {
        _f.Server.Scenarios.Set(ScenarioKind.UnsafeFileName);

        var (_, body) = await _f.PostFormAsync("/api/visitor/drawDownload", ("draw_id", "1011"));
        var name = body.GetProperty("data").GetProperty("draw_file_name").GetString()!;

        // GetFileName strips any folder part, so a difference means that the name carries a path.
        Assert.NotEqual(Path.GetFileName(name), name);
    }

    [Fact]
    public async Task Control_endpoint_sets_reads_and_resets_the_scenario()
    {
        // The kind is sent in lower case and still matches Code100019, so its letter case does not
        // matter.
        var (status, set) = await _f.PostFormAsync("/__control/scenario", ("kind", "code100019"), ("delayMs", "5"), ("path", "/api/draw"));
        Assert.Equal(200, status);
        Assert.Equal(new Scenario(ScenarioKind.Code100019, 5, "/api/draw"), _f.Server.Scenarios.Current);
        Assert.Equal("Code100019", set.GetProperty("kind").GetString());

        // The endpoint takes a JSON body as well as a form, and a body with the kind alone is
        // enough.
        using var json = new StringContent("{\"kind\":\"Http500Empty\"}", System.Text.Encoding.UTF8, "application/json");
        using (var reply = await _f.Http.PostAsync(_f.Url("/__control/scenario"), json))
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal(ScenarioKind.Http500Empty, _f.Server.Scenarios.Current.Kind);

        var (badStatus, _) = await _f.PostFormAsync("/__control/scenario", ("kind", "nonsense"));
        Assert.Equal(400, badStatus);
        var (_, _) = await _f.PostFormAsync("/__control/reset");
        // A reset brings back the whole normal scenario, including delay and path prefix, since
        // the comparison covers the complete value.
        Assert.Equal(Scenario.Normal, _f.Server.Scenarios.Current);
    }

    [Fact]
    public async Task Control_endpoint_reads_the_last_sms_code()
    {
        // The request has to come first, because it makes the server issue the code that both
        // lookups below read.
        await _f.PostAccountAsync("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"13700000001\",\"event\":\"mobilelogin\"}");

        var body = ServerFixture.ReadJsonAsync(await _f.Http.GetAsync(_f.Url("/__control/sms?mobile=13700000001")));

        Assert.Equal(_f.Server.LastSmsCode("13700000001"), (await body).GetProperty("code").GetString());
    }

    [Fact]
    public async Task The_journal_keeps_api_requests_with_their_raw_form_body()
    {
        // Earlier tests of this class have left requests in the shared journal, and Assert.Single
        // below needs a clean start.
        _f.Server.Journal.Clear();
        using var reply = await _f.Http.PostAsync(_f.Url("/api/visitor/getDrawVer"),
            new StringContent("draw_id=1&x=%26", System.Text.Encoding.UTF8, "application/x-www-form-urlencoded"));
        await _f.Http.GetAsync(_f.Url("/health"));

        // The single entry shows that the health request is not recorded. The body keeps %26
        // undecoded, so it is stored as sent and not rebuilt from parsed fields.
        var entry = Assert.Single(_f.Server.Journal.Entries);
        Assert.Equal(("POST", "/api/visitor/getDrawVer", "draw_id=1&x=%26"), (entry.Method, entry.Path, entry.Body));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
    }
}

/*
 * Sends malformed, misdirected and oversized requests and checks that the server turns each into
 * an orderly JSON refusal and goes on answering. Plain HTTP faults are expected to carry a
 * matching status, while a bad account envelope gets status 200 with an error code in its body.
 * The tests share one server whose body limit is set low by the fixture.
 */
using System.Net;
using System.Text;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.SampleServer.Tests;

public class BadInputTests : IClassFixture<BadInputTests.Fixture>
{
    private readonly Fixture _f;

    public BadInputTests(Fixture fixture) => _f = fixture;

    /// <summary>
    /// The same path can appear with different faults: allSuitList gives 405 for the wrong method,
    /// and 400 for a POST with no body, a JSON type or broken multipart. The encoded ..%2F path
    /// must end as an ordinary 404.
    /// </summary>
    public static TheoryData<string, string, string?, int> Requests() => new()
    {
        // method, path, content type (null: no body), expected status
        { "GET", "/no/such/path", null, 404 },
        { "POST", "/api/visitor/nothing", "application/x-www-form-urlencoded", 404 },
        { "GET", "/api/visitor/allSuitList", null, 405 },
        { "GET", "/api/v2/sms/send", null, 405 },
        { "PUT", "/api/v2/posts/create", null, 405 },
        { "POST", "/static/packages/draw1011.zip", "application/x-www-form-urlencoded", 405 },
        { "POST", "/api/visitor/allSuitList", null, 400 },
        { "POST", "/api/visitor/allSuitList", "application/json", 400 },
        { "POST", "/api/visitor/allSuitList", "multipart/form-data; boundary=xyz", 400 },
        { "GET", "/static/packages/nothing.zip", null, 404 },
        { "GET", "/static/packages/..%2F..%2Fetc%2Fpasswd", null, 404 },
        { "GET", "/static/thumb/draw/999999.png", null, 404 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Malformed_requests_get_a_json_error(string method, string path, string? contentType, int status)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), _f.Url(path));
        if (contentType is not null)
        {
            // These bytes open a part with the boundary xyz but never finish it, so the multipart
            // row has a matching boundary and still cannot be parsed.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes("--xyz\r\nbroken"));
            // Adding the header without validation sends the content type exactly as the table has
            // it.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        using var reply = await _f.Http.SendAsync(request);
        var body = await ServerFixture.ReadJsonAsync(reply);

        Assert.Equal(status, (int)reply.StatusCode);
        Assert.False(string.IsNullOrEmpty(body.GetProperty("msg").GetString()));
        // HttpClient files Allow under the content headers, so it is looked up there and not on
        // the reply itself.
        if (status == 405) Assert.NotEmpty(reply.Content.Headers.Allow);
    }

    [Theory]
    [InlineData("/api/visitor/search")]
    [InlineData("/api/v2/sms/send")]
    public async Task Oversized_bodies_are_refused_with_413(string path)
    {
        // 200,000 characters at one byte each is well over the limit of 65,536 bytes.
        var (status, body) = await _f.PostFormAsync(path, ("keywords", new string('x', 200_000)), ("suit_customer", "1"));

        Assert.Equal(413, status);
        // ToString reads the code whether it was written as a number or as text, so both paths can
        // share the check.
        Assert.Equal(413, int.Parse(body.GetProperty("code").ToString(), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The doubled backslashes keep the escapes as plain ASCII in the JSON, so the lone half only
    /// appears when the server decodes it. The rows put a high half in a value, a low half after
    /// text, and a high half in a field name.
    /// </summary>
    [Theory]
    [InlineData("{\"access_token\":\"visitor\",\"search\":\"\\ud800\"}")]
    [InlineData("{\"access_token\":\"visitor\",\"search\":\"ab\\udc00\"}")]
    [InlineData("{\"access_token\":\"visitor\",\"\\ud83d\":\"1\"}")]
    public async Task A_lone_half_of_a_surrogate_pair_gets_the_envelope_refusal(string json)
    {
        var (status, body) = await _f.PostAccountAsync("/api/v2/visitor/postList", json);

        Assert.Equal(200, status);
        Assert.Equal(BrickKit.Wire.AccountCodes.BadEnvelope, body.GetProperty("code").GetString());
        Assert.False(string.IsNullOrEmpty(body.GetProperty("msg").GetString()));

        // A whole pair is text like any other.
        var (_, whole) = await _f.PostAccountAsync("/api/v2/visitor/postList", "{\"access_token\":\"visitor\",\"page\":\"1\",\"nums\":\"10\",\"search\":\"\\ud83d\\ude00\"}");
        Assert.Equal(BrickKit.Wire.AccountCodes.Success, whole.GetProperty("code").GetString());
    }

    /// <summary>
    /// The control endpoint takes plain JSON with no envelope, so the same fault gets a real 400
    /// here.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"\\udfff\"}")]
    [InlineData("{\"\\ud800\":\"None\"}")]
    public async Task The_test_controls_refuse_a_lone_surrogate_half_as_json(string json)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using var reply = await _f.Http.PostAsync(_f.Url("/__control/scenario"), content);
        var body = await ServerFixture.ReadJsonAsync(reply);

        Assert.Equal(400, (int)reply.StatusCode);
        Assert.Equal("unknown scenario", body.GetProperty("msg").GetString());
    }

    [Fact]
    public async Task Server_keeps_answering_after_bad_input()
    {
        // These bytes are not valid UTF-8. The reply to them is ignored, because the test is about
        // the health request that follows.
        using var garbage = new ByteArrayContent([0xFF, 0xFE, 0x00, 0x01]);
        garbage.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
        using (await _f.Http.PostAsync(_f.Url("/api/visitor/allSuitList"), garbage)) { }

        using var health = await _f.Http.GetAsync(_f.Url("/health"));
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    public sealed class Fixture : ServerFixture
    {
        /// <summary>
        /// 64 KiB is small enough to exceed cheaply, but other requests in this class must stay
        /// below it.
        /// </summary>
        protected override SampleServerOptions Options => new() { Passphrase = Passphrase, MaxRequestBodyBytes = 64 * 1024 };
    }
}

/*
 * Exercises the account endpoints over HTTP: sending an SMS code, logging in with it, swapping the
 * token, and refusing bad envelopes or fields. Requests go out through the fixture, and the code
 * is then read from the server object, as no phone is involved. All tests share one server, one
 * log and one hand-moved clock, so codes, wrong tries and lock-outs outlive the test that caused
 * them. Each test therefore uses mobile numbers of its own, and a new one should do the same.
 * Refusals are told by the "code" in the reply body, not by the HTTP status.
 */
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Tests;

public class AccountApiTests : IClassFixture<AccountApiTests.Fixture>
{
    private readonly Fixture _f;

    public AccountApiTests(Fixture fixture) => _f = fixture;

    [Fact]
    public async Task Login_gives_profile_and_a_token_that_refresh_swaps_once()
    {
        // This number must not have asked for a code in another test, or the one-a-minute limit
        // could refuse the send.
        const string mobile = "13800000001";
        await _f.PostAccountAsync("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"" + mobile + "\",\"event\":\"mobilelogin\"}");
        var code = _f.Server.LastSmsCode(mobile);
        Assert.Matches("^[0-9]{6}$", code);
        Assert.Contains("SMS code for " + mobile + ": " + code, _f.Log.Lines);

        var (_, login) = await _f.PostAccountAsync("/api/v2/user/mobilelogin",
            "{\"access_token\":\"mobilelogin\",\"mobile\":\"" + mobile + "\",\"captcha\":\"" + code + "\"}");
        Assert.Equal("10000", login.GetProperty("code").GetString());
        Assert.False(string.IsNullOrEmpty(login.GetProperty("msg").GetString()));
        var info = login.GetProperty("data").GetProperty("userinfo");
        foreach (var key in new[] { "nickname", "avatar", "user_id", "token" })
            Assert.False(string.IsNullOrEmpty(info.GetProperty(key).GetString()), key);
        var token = info.GetProperty("token").GetString()!;
        Assert.Null(_f.Server.LastSmsCode(mobile)); // used up

        // The avatar address is requested just as the reply gives it, without passing through
        // _f.Url.
        using (var avatar = await _f.Http.GetAsync(info.GetProperty("avatar").GetString()))
            Assert.Equal("image/png", avatar.Content.Headers.ContentType?.MediaType);

        var (_, refreshed) = await _f.PostAccountAsync("/api/v2/token/refresh", "{\"access_token\":\"" + token + "\"}");
        Assert.Equal("10000", refreshed.GetProperty("code").GetString());
        var newToken = refreshed.GetProperty("data").GetProperty("token").GetString();
        Assert.NotEqual(token, newToken);
        Assert.NotNull(_f.Server.Accounts.Authenticate(newToken));

        // The first swap retired the old token, so presenting it again gets 401 even though it was
        // valid a moment ago.
        var (_, again) = await _f.PostAccountAsync("/api/v2/token/refresh", "{\"access_token\":\"" + token + "\"}");
        Assert.Equal("401", again.GetProperty("code").GetString());
    }

    /// <summary>
    /// The rows are a well-shaped but unknown token, the word the visitor feed accepts, an empty
    /// token and no token at all. The HTTP status stays 200 and the refusal is in the body.
    /// </summary>
    [Theory]
    [InlineData("{\"access_token\":\"0000000000000000000000000000000000000000000000000000000000000000\"}")]
    [InlineData("{\"access_token\":\"visitor\"}")]
    [InlineData("{\"access_token\":\"\"}")]
    [InlineData("{}")]
    public async Task Refresh_refuses_tokens_it_did_not_issue(string body)
    {
        var (status, reply) = await _f.PostAccountAsync("/api/v2/token/refresh", body);

        Assert.Equal(200, status);
        Assert.Equal("401", reply.GetProperty("code").GetString());
    }

    /// <summary>
    /// Each row fails at a different stage: a passphrase written here instead of the fixture's,
    /// altered ciphertext, decrypted text that is not JSON, a field holding an object instead of
    /// text, an envelope with no salt or iv, and data that is no envelope. The test demands one
    /// code and message for all, so a caller cannot tell which stage failed.
    /// </summary>
    public static TheoryData<string> UnreadableEnvelopes() => new()
    {
        EnvelopeCipher.Encrypt("{\"access_token\":\"captcha\",\"mobile\":\"13800000002\",\"event\":\"mobilelogin\"}", "FFFFFFFFFFFFFFFF"),
        TamperedEnvelope(),
        EnvelopeCipher.Encrypt("not json at all", ServerFixture.Passphrase),
        EnvelopeCipher.Encrypt("{\"mobile\":{\"nested\":1}}", ServerFixture.Passphrase),
        "{\"ciphertext\":\"abc\"}",
        "plain text",
    };

    [Theory]
    [MemberData(nameof(UnreadableEnvelopes))]
    public async Task Unreadable_envelopes_all_get_the_same_reply(string data)
    {
        var (status, reply) = await _f.PostFormAsync("/api/v2/sms/send", ("data", data));

        Assert.Equal(200, status);
        Assert.Equal("10001", reply.GetProperty("code").GetString());
        Assert.Equal("请求数据无效", reply.GetProperty("msg").GetString());
        // The first two envelopes were built around this number, so a null here shows that a
        // refused request made no code.
        Assert.Null(_f.Server.LastSmsCode("13800000002"));
    }

    [Fact]
    public async Task A_form_without_data_gets_the_same_reply()
    {
        var (_, reply) = await _f.PostFormAsync("/api/v2/user/mobilelogin", ("other", "x"));

        Assert.Equal("10001", reply.GetProperty("code").GetString());
    }

    /// <summary>
    /// The rows are a ten-digit number, a number ending in a letter, no number, the wrong
    /// access_token for sending, and a login without its captcha.
    /// </summary>
    [Theory]
    [InlineData("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"1380000000\",\"event\":\"mobilelogin\"}")]
    [InlineData("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"1380000000x\",\"event\":\"mobilelogin\"}")]
    [InlineData("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"event\":\"mobilelogin\"}")]
    [InlineData("/api/v2/sms/send", "{\"access_token\":\"other\",\"mobile\":\"13800000003\",\"event\":\"mobilelogin\"}")]
    [InlineData("/api/v2/user/mobilelogin", "{\"access_token\":\"mobilelogin\",\"mobile\":\"13800000003\"}")]
    public async Task Missing_or_bad_fields_get_a_parameter_error(string path, string body)
    {
        var (_, reply) = await _f.PostAccountAsync(path, body);

        Assert.Equal("10002", reply.GetProperty("code").GetString());
        Assert.Null(_f.Server.LastSmsCode("13800000003"));
    }

    [Fact]
    public async Task Wrong_code_is_refused_and_five_wrong_tries_void_the_code()
    {
        const string mobile = "13800000004";
        await _f.PostAccountAsync("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"" + mobile + "\",\"event\":\"mobilelogin\"}");
        var code = _f.Server.LastSmsCode(mobile)!;
        // Picks a code sure to be wrong: 000000, unless that happens to be the real one.
        var wrong = code == "000000" ? "111111" : "000000";

        for (int i = 0; i < 5; i++)
        {
            var (_, reply) = await Login(mobile, wrong);
            Assert.Equal("10003", reply.GetProperty("code").GetString());
        }
        // After five misses even the right code gets 10003, the same answer as a wrong one.
        var (_, late) = await Login(mobile, code);
        Assert.Equal("10003", late.GetProperty("code").GetString());
    }

    [Fact]
    public async Task Code_expires_after_its_lifetime()
    {
        const string mobile = "13800000005";
        await _f.PostAccountAsync("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"" + mobile + "\",\"event\":\"mobilelogin\"}");
        var code = _f.Server.LastSmsCode(mobile)!;

        // The shared clock is moved instead of waiting. Six minutes is past the code's lifetime,
        // and later tests start from the moved time.
        _f.Clock.Advance(TimeSpan.FromMinutes(6));
        var (_, reply) = await Login(mobile, code);

        Assert.Equal("10003", reply.GetProperty("code").GetString());
    }

    [Fact]
    public async Task One_code_per_number_a_minute_however_fast_it_is_asked()
    {
        const string mobile = "13800000021";
        // Thirty sends start together, so the check for a recent code and the recording of a new
        // one must act as one step. Otherwise two requests could both find no recent code and both
        // succeed.
        var burst = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => Send(mobile)));
        Assert.Single(burst, r => r.GetProperty("code").GetString() == "10000");
        var refused = burst.First(r => r.GetProperty("code").GetString() != "10000");
        Assert.Equal("10004", refused.GetProperty("code").GetString());
        Assert.InRange(refused.GetProperty("data").GetProperty("wait").GetInt64(), 59, 60);
        Assert.Contains("秒后再试", refused.GetProperty("msg").GetString());

        // Tests the edge of the minute: at 59 seconds the number is still refused, and one second
        // later, at 60, it is served.
        _f.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal("10004", (await Send(mobile)).GetProperty("code").GetString());
        Assert.Equal("10000", (await Send("13800000022")).GetProperty("code").GetString()); // another number is not held up
        _f.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("10000", (await Send(mobile)).GetProperty("code").GetString());
        // Only the first and the last send produced a code, so the refused ones must leave no log
        // line.
        Assert.Equal(2, _f.Log.Lines.Count(l => l.Contains("SMS code for " + mobile + ":", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limit of five belongs to the number, not to the code: three misses on the first code and
    /// two on the second add up to a lock-out.
    /// </summary>
    [Fact]
    public async Task Wrong_tries_are_counted_per_number_across_resends_and_then_lock_it_out()
    {
        const string mobile = "13800000023";
        await Send(mobile);
        var code = _f.Server.LastSmsCode(mobile)!;
        var wrong = code == "000000" ? "111111" : "000000";
        for (var i = 0; i < 3; i++) await Login(mobile, wrong);

        // 61 seconds clears the one-a-minute limit, so the second send really replaces the code.
        _f.Clock.Advance(TimeSpan.FromSeconds(61));
        await Send(mobile);
        code = _f.Server.LastSmsCode(mobile)!;
        wrong = code == "000000" ? "111111" : "000000";
        // Three earlier misses plus this one make four of five, hence the one try left in the
        // message. Had the resend reset the count, four would remain.
        var (_, fourth) = await Login(mobile, wrong);
        Assert.Contains("还可尝试1次", fourth.GetProperty("msg").GetString());
        var (_, fifth) = await Login(mobile, wrong);
        Assert.Equal("10003", fifth.GetProperty("code").GetString());
        Assert.Contains("分钟后再试", fifth.GetProperty("msg").GetString());

        // Locked out: the right code, and a new one, are refused until the lock-out is over.
        Assert.Equal("10003", (await Login(mobile, code)).Item2.GetProperty("code").GetString());
        // The lock-out lasts 30 minutes: after 5 of them the reply must name the remaining 25, and
        // once those pass both sending and logging in work again.
        _f.Clock.Advance(TimeSpan.FromMinutes(5));
        var locked = await Send(mobile);
        Assert.Equal("10004", locked.GetProperty("code").GetString());
        Assert.Contains("25分钟后再试", locked.GetProperty("msg").GetString());

        _f.Clock.Advance(TimeSpan.FromMinutes(25));
        Assert.Equal("10000", (await Send(mobile)).GetProperty("code").GetString());
        Assert.Equal("10000", (await Login(mobile, _f.Server.LastSmsCode(mobile)!)).Item2.GetProperty("code").GetString());
    }

    private async Task<System.Text.Json.JsonElement> Send(string mobile) =>
        (await _f.PostAccountAsync("/api/v2/sms/send", "{\"access_token\":\"captcha\",\"mobile\":\"" + mobile + "\",\"event\":\"mobilelogin\"}")).Body;

    private Task<(int, System.Text.Json.JsonElement)> Login(string mobile, string code) =>
        _f.PostAccountAsync("/api/v2/user/mobilelogin",
            "{\"access_token\":\"mobilelogin\",\"mobile\":\"" + mobile + "\",\"captcha\":\"" + code + "\"}");

    /// <summary>
    /// Alters only the ciphertext of a good envelope and merges it with its own salt and iv, so the
    /// damage is the sole reason for refusal.
    /// </summary>
    private static string TamperedEnvelope()
    {
        var envelope = EnvelopeCipher.Encrypt("{\"access_token\":\"captcha\",\"mobile\":\"13800000002\",\"event\":\"mobilelogin\"}", ServerFixture.Passphrase);
        var doc = System.Text.Json.JsonDocument.Parse(envelope).RootElement;
        var bytes = Convert.FromBase64String(doc.GetProperty("ciphertext").GetString()!);
        bytes[0] ^= 0x01; // corrupts the first block entirely: the text no longer parses
        bytes[^1] ^= 0x5A;
        return EnvelopeCipher.Merge(Convert.ToBase64String(bytes), doc.GetProperty("salt").GetString()!, doc.GetProperty("iv").GetString()!);
    }

    public sealed class Fixture : ServerFixture
    {
        public ManualClock Clock { get; } = new();

        public LogLines Log { get; } = new();

        /// <summary>
        /// These options are built from nothing, so Passphrase has to be given again for the server
        /// to read what the tests encrypt. Time and LoggerProvider hand it the same clock and log
        /// that the tests hold.
        /// </summary>
        protected override SampleServerOptions Options => new() { Passphrase = Passphrase, Time = Clock, LoggerProvider = Log };
    }
}

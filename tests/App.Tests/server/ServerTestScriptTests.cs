/*
 * Runs the server check components against the sample server that ServerFixture starts; only the
 * HTML extractors are tested on plain strings. The tests add a component to a GameObject in the
 * harness world, start its work, and mostly let f.Settle wait for a done flag before asserting.
 * The service address and the browser are shared settings, so the tests that change them put the
 * old value back in a finally block.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

/// <summary>The server check components: the page reader, the envelope check, the payment stub and the browser link.</summary>
public sealed class ServerTestScriptTests
{
    /// <summary>
    /// The expected paragraph begins right after the letter p of the opening tag and ends with the
    /// first character of the closing tag, so attributes stay in it. Input with neither tag gives
    /// empty strings, not null.
    /// </summary>
    [Theory]
    [InlineData("<html><head><title>隐私政策</title></head><body><p>第一段</p><p>第二段</p></body></html>", "隐私政策", ">第一段<")]
    [InlineData("<p class=\"a\">x</p>", "", " class=\"a\">x<")]
    [InlineData("no markup", "", "")]
    public void Title_and_first_paragraph_are_the_first_matches(string html, string title, string paragraph)
    {
        Assert.Equal(title, HTMLReader.ExtractTitle(html));
        Assert.Equal(paragraph, HTMLReader.ExtractParagraph(html));
    }

    [Fact]
    public async Task The_page_reader_fetches_the_privacy_page_and_a_dead_host_gives_its_error()
    {
        await using var f = await ServerFixture.StartAsync();
        var reader = new GameObject(f.Harness.Host.World, "Reader").AddComponent<HTMLReader>();
        f.Settle(() => reader.IsDone);
        Assert.Equal("隐私政策", reader.Title);
        Assert.Contains("示例服务器的隐私政策", reader.Paragraph);
        Assert.Null(reader.Error);

        var saved = f.Harness.Config.DrawServiceBaseUrl;
        // Nothing is expected to listen on this loopback port, so the second reader ends with an
        // error and a null page. The address must change before that reader is created.
        f.Harness.Config.DrawServiceBaseUrl = "http://127.0.0.1:1";
        try
        {
            var dead = new GameObject(f.Harness.Host.World, "Dead").AddComponent<HTMLReader>();
            f.Settle(() => dead.IsDone);
            Assert.Null(dead.Page);
            Assert.False(string.IsNullOrEmpty(dead.Error));
        }
        finally { f.Harness.Config.DrawServiceBaseUrl = saved; }
    }

    [Fact]
    public async Task The_envelope_check_confirms_the_key_round_trips_and_posts_an_envelope_the_pass_phrase_opens()
    {
        await using var f = await ServerFixture.StartAsync();
        var go = new GameObject(f.Harness.Host.World, "Aes", ui: true);
        var check = go.AddComponent<TestAES>();
        check.MyText = go.AddComponent<Text>();
        Assert.Same(check, TestAES.Instance);

        check.Verification();
        f.Settle(() => check.IsDone);

        Assert.Contains("验证key正确", check.Lines);
        Assert.Contains("明文: " + TestAES.SampleRequest, check.Lines);
        // Single fails unless exactly one line carries the prefix; the range then cuts the prefix
        // off and leaves the bare envelope.
        var envelope = check.Lines.Single(l => l.StartsWith("信封: ", StringComparison.Ordinal))["信封: ".Length..];
        // Decrypting here with the configured pass phrase checks the envelope independently of the
        // component's own report.
        Assert.Equal(TestAES.SampleRequest, EnvelopeCipher.Decrypt(envelope, f.Harness.Config.RequestPassphrase));
        Assert.StartsWith("服务器返回值: ", check.Lines[^1]);
        Assert.Contains(TestAES.VisitorIndexPath, f.Harness.Server.Journal.Entries.Select(e => e.Path));
        Assert.Contains("验证key正确\n", check.MyText.Value);
    }

    [Fact]
    public async Task The_payment_button_stops_the_running_request_before_it_calls_back()
    {
        await using var f = await ServerFixture.StartAsync();
        var go = new GameObject(f.Harness.Host.World, "Pay", ui: true);
        var pay = go.AddComponent<PayTest>();
        pay.btn = go.AddComponent<Button>();
        f.Harness.Host.Step();
        var answers = 0;

        pay.StartPost("/api/v2/visitor/index", "{}", _ => answers++);
        pay.btn.OnClick.Invoke();
        // Gives a late reply about 300 ms of real time (30 frames with a 10 ms sleep each) to
        // arrive, so a count of 0 means the request was stopped and not merely slow.
        for (var i = 0; i < 30; i++) { f.Harness.Host.Step(); Thread.Sleep(10); }
        Assert.False(pay.IsPosting);
        Assert.Equal(0, answers);

        // The same component must be able to post again after a stop, and this time call back
        // exactly once.
        var r = pay.StartPost("/api/v2/visitor/index", "{}", _ => answers++);
        f.Settle(() => r.IsDone);
        Assert.Equal(1, answers);
    }

    [Fact]
    public async Task The_link_opens_the_agreement_page_of_the_drawing_service()
    {
        await using var f = await ServerFixture.StartAsync();
        var opened = new List<Uri>();
        var before = AppRuntime.Browser;
        AppRuntime.Browser = new ScriptedBrowser(opened.Add);
        try
        {
            var link = new GameObject(f.Harness.Host.World, "Link").AddComponent<testurl>();
            Assert.True(link.application_url());
            Assert.Equal(f.Harness.Server.BaseUrl + "/static/service/agreement/v2/cn.html", opened.Single().AbsoluteUri);
        }
        finally { AppRuntime.Browser = before; }
    }
}

/*
 * Checks the life of a NetRequest from Send to its result, with a test world driven frame by
 * frame. A worker carries out the exchange and posts the outcome to the world's main-thread queue,
 * and the request changes state only when a frame drains that queue. The tests sort endings into
 * success, HTTP errors, which keep status and body, and network errors, which have status zero
 * where no reply came. Refused addresses and early aborts must end without any traffic. Text
 * decoding is checked directly on HttpReply.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using BrickKit.Engine.Net;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public class NetRequestTests
{
    [Fact]
    public void Get_returns_bytes_status_and_headers()
    {
        // A cycle of 251 doesn't line up with buffer sizes that are powers of two, so a block
        // written at the wrong place changes the bytes.
        var payload = Enumerable.Range(0, 100_000).Select(i => (byte)(i % 251)).ToArray();
        using var server = new NetTestServer(async ctx =>
        {
            ctx.Response.Headers["X-Kit"] = "42";
            ctx.Response.ContentType = "application/octet-stream";
            ctx.Response.ContentLength64 = payload.Length;
            await ctx.Response.OutputStream.WriteAsync(payload);
        });
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Get(server.Url + "blob"));

        Assert.Equal(NetRequestResult.Success, req.Result);
        Assert.Equal(200, req.StatusCode);
        Assert.Null(req.Error);
        Assert.Equal(payload, req.Bytes);
        // Sent as X-Kit and asked for in lower case: header names are matched without regard to
        // case.
        Assert.Equal("42", req.GetResponseHeader("x-kit"));
        Assert.Equal(payload.Length, req.TotalBytes);
        Assert.Equal(1f, req.Progress);
    }

    [Fact]
    public void Http_error_keeps_its_body_and_is_not_a_network_error()
    {
        const string body = "{\"code\":401,\"msg\":\"令牌无效\"}";
        // The body's own code of 401 differs from the HTTP status of 500, which shows that
        // StatusCode comes from the status line and not from the JSON.
        using var server = new NetTestServer(ctx => NetTestServer.Reply(ctx, 500, body, "application/json; charset=utf-8"));
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Post(server.Url + "api", new WebForm().AddField("a", "1")));

        Assert.Equal(NetRequestResult.ProtocolError, req.Result);
        Assert.Equal(500, req.StatusCode);
        Assert.True(req.IsHttpError);
        Assert.False(req.IsNetworkError);
        Assert.NotNull(req.Error);
        Assert.Equal(body, req.Text);
    }

    /// <summary>
    /// Only absolute http addresses may pass. The list covers other schemes, a bare path, a
    /// relative one and an empty string.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/path.png")]
    [InlineData("")]
    public void Non_http_addresses_are_refused_at_once(string url)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var target = Path.Combine(Path.GetTempPath(), "bk-net-" + Guid.NewGuid().ToString("N"));

        foreach (var req in new[] { NetRequest.Get(url), NetRequest.Download(url, target) })
        {
            req.Send(host.World);
            // No frame has run since Send, so a refusal doesn't go through the main-thread queue
            // as other results do.
            Assert.True(req.IsDone);
            Assert.Equal(NetRequestResult.InvalidAddress, req.Result);
            Assert.True(req.IsNetworkError);
            Assert.False(string.IsNullOrEmpty(req.Error));
            Assert.Equal(0, RunningNetRequests.Of(host.World).Count);
        }
        // The address is refused before the target file is opened, so no empty file is left.
        Assert.False(File.Exists(target));

        var blocking = BlockingHttp.Post(url, "a=1");
        Assert.Equal(NetRequestResult.InvalidAddress, blocking.Result);
    }

    [Fact]
    public void Refused_connection_is_a_network_error_with_status_zero()
    {
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Get($"http://127.0.0.1:{NetTestServer.FreePort()}/x"));

        Assert.Equal(NetRequestResult.ConnectionError, req.Result);
        Assert.True(req.IsNetworkError);
        Assert.Equal(0, req.StatusCode);
        Assert.Equal("", req.Text);
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("stall")]
    public void Silent_server_times_out_as_a_network_error(string kind)
    {
        using var server = new NetRawServer(async (s, ct) =>
        {
            await NetRawServer.ReadHead(s, ct);
            await Task.Delay(Timeout.Infinite, ct);
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        var req = NetRequest.Get(server.Url + "slow");
        // Timeout limits the whole exchange and StallTimeout the silence within it. With no byte
        // ever sent, either one alone has to end the request.
        if (kind == "whole") req.Timeout = TimeSpan.FromMilliseconds(300);
        else req.StallTimeout = TimeSpan.FromMilliseconds(300);

        NetRoutines.RunToEnd(host, req);

        Assert.Equal(NetRequestResult.TimedOut, req.Result);
        Assert.True(req.IsNetworkError);
        // Zero because no status line ever arrived.
        Assert.Equal(0, req.StatusCode);
    }

    [Fact]
    public void Reset_connection_is_a_network_error()
    {
        using var server = new NetRawServer(async (s, ct) =>
        {
            await NetRawServer.ReadHead(s, ct);
            // A linger time of zero makes Close send a reset, so the client sees a broken
            // connection and not an empty reply.
            s.Socket.LingerState = new LingerOption(true, 0);
            s.Socket.Close();
        });
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Get(server.Url + "reset"));

        Assert.Equal(NetRequestResult.ConnectionError, req.Result);
        Assert.True(req.IsNetworkError);
    }

    [Fact]
    public void Result_appears_only_when_a_frame_drains_the_main_thread_queue()
    {
        using var server = new NetTestServer(ctx => NetTestServer.Reply(ctx, 200, "hello"));
        using var host = new TestHost(RaylibHeadless.Backend());
        var testThread = Environment.CurrentManagedThreadId;
        var req = NetRequest.Get(server.Url + "hi");
        int? resumedOn = null;
        string? seen = null;
        // Start runs the routine up to its first yield at once, which sends the request without a
        // frame.
        host.World.RoutineRunner.Start(Wait());

        // The worker has finished and posted its result, but no frame has run since.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (host.World.MainThread.Pending == 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        // Exactly one entry waits: the outcome is posted once, and nothing has drained it yet.
        Assert.Equal(1, host.World.MainThread.Pending);
        // A finished exchange must not show early. Code in the same frame could otherwise see the
        // request change between two reads.
        Assert.False(req.IsDone);
        Assert.Equal(NetRequestResult.InProgress, req.Result);
        Assert.Equal("", req.Text);
        Assert.Equal(1, RunningNetRequests.Of(host.World).Count);
        Assert.Null(resumedOn);

        // One frame has to do both: drain the queue, which completes the request, and resume the
        // routine that waits on it.
        host.Step();

        Assert.True(req.IsDone);
        // The routine goes on with the thread that steps the world, not with the worker's, so code
        // after the yield may touch the scene.
        Assert.Equal(testThread, resumedOn);
        Assert.Equal("hello", seen);
        Assert.Equal(0, RunningNetRequests.Of(host.World).Count);

        IEnumerator Wait()
        {
            // Send takes no world here because it is called from inside a running routine.
            yield return req.Send();
            resumedOn = Environment.CurrentManagedThreadId;
            seen = req.Text;
        }
    }

    /// <summary>
    /// In the second case the mark contradicts the charset and wins. A charset that is unknown or
    /// absent falls back to UTF-8 without an exception.
    /// </summary>
    [Theory]
    [InlineData("EFBBBF", "text/plain", "utf8-bom")]
    [InlineData("FFFE", "text/plain; charset=utf-8", "utf16-bom")]
    [InlineData("", "text/plain; charset=utf-16", "utf16-charset")]
    [InlineData("", "text/plain; charset=no-such-set", "utf8")]
    [InlineData("", null, "utf8")]
    public void Text_decoding_follows_the_byte_order_mark_then_the_charset(string bomHex, string? contentType, string encodingName)
    {
        const string text = "图纸 v1";
        var encoding = encodingName.StartsWith("utf16") ? System.Text.Encoding.Unicode : System.Text.Encoding.UTF8;
        // GetBytes never writes a byte order mark, so the only mark is the one given in hex. It
        // must not show up in the decoded text either.
        var bytes = Convert.FromHexString(bomHex).Concat(encoding.GetBytes(text)).ToArray();
        // The key is stored in lower case, and the comparer lets it be found under any spelling.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (contentType != null) headers["content-type"] = contentType;

        var reply = new HttpReply(NetRequestResult.Success, 200, null, bytes, headers);

        Assert.Equal(text, reply.Text);
    }

    [Fact]
    public void Abort_before_send_ends_at_once_and_sends_nothing()
    {
        var hits = 0;
        using var server = new NetTestServer(ctx =>
        {
            // The handler runs on another thread than the test, so the count is raised atomically.
            Interlocked.Increment(ref hits);
            return NetTestServer.Reply(ctx, 200, "x");
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        var req = NetRequest.Get(server.Url);

        req.Abort();
        // Sending after an abort must not revive the request: it stays aborted, and the three
        // frames give a wrongly sent one some time to show.
        req.Send(host.World);
        host.Step(3);

        Assert.True(req.IsDone);
        Assert.Equal(NetRequestResult.Aborted, req.Result);
        Assert.Equal(0, hits);
    }
}

/*
 * Runs BlockingHttp.Post against test servers and checks the reply it returns directly, with no
 * world or frames involved. The server handlers either record what arrived or answer badly on
 * purpose, and the assertions compare that with the reply's text, error kind and result.
 */
using System.Diagnostics;
using BrickKit.Engine.Net;

namespace BrickKit.Engine.Tests;

public class NetBlockingTests
{
    [Theory]
    [InlineData("")]
    [InlineData("token=abc&draw_id=7")]
    [InlineData("name=%E4%B8%AD&raw=图纸说明")]
    public void Post_sends_the_body_with_its_utf8_length_and_returns_the_reply(string body)
    {
        long? length = null;
        string? received = null;
        string? type = null;
        using var server = new NetTestServer(async ctx =>
        {
            // Captured before the reply goes out, so the values are set by the time Post returns.
            length = ctx.Request.ContentLength64;
            type = ctx.Request.ContentType;
            received = System.Text.Encoding.UTF8.GetString(await NetTestServer.ReadBody(ctx));
            await NetTestServer.Reply(ctx, 200, "{\"code\":1,\"msg\":\"成功\"}");
        });

        var reply = BlockingHttp.Post(server.Url + "api/visitor/getDrawVer", body);

        Assert.True(reply.IsSuccess, reply.Error);
        Assert.Equal("{\"code\":1,\"msg\":\"成功\"}", reply.Text);
        // Content-Length counts bytes, not characters: the last case has 23 characters but 31
        // bytes, as its four raw Chinese characters take three bytes each.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(body), length);
        Assert.Equal(body, received);
        Assert.Equal("application/x-www-form-urlencoded", type);
    }

    [Fact]
    public void Post_returns_the_body_of_an_http_error()
    {
        using var server = new NetTestServer(ctx => NetTestServer.Reply(ctx, 500, "{\"code\":500}"));

        var reply = BlockingHttp.Post(server.Url + "x", "a=1");

        Assert.True(reply.IsHttpError);
        Assert.False(reply.IsNetworkError);
        Assert.Equal("{\"code\":500}", reply.Text);
    }

    /// <summary>A silent server trips the idle time-out; a trickling one trips the total.</summary>
    [Theory]
    [InlineData("silent")]
    [InlineData("trickle")]
    public void Post_gives_up_at_its_time_out(string how)
    {
        using var server = new NetRawServer(async (s, ct) =>
        {
            await NetRawServer.ReadHead(s, ct);
            // Ends only by cancellation when the server is disposed, which throws, so the silent
            // case never reaches the writes below.
            if (how == "silent") await Task.Delay(Timeout.Infinite, ct);
            await NetRawServer.Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\n\r\n", ct);
            // One byte every 50 ms takes about 50 seconds to run out and still falls far short of
            // the promised 100000.
            for (var i = 0; i < 1000; i++)
            {
                await NetRawServer.Write(s, "x", ct);
                await Task.Delay(50, ct);
            }
        });
        var watch = Stopwatch.StartNew();

        // The trickle's 50 ms gaps stay far below its 5 second idle limit, so only the 500 ms
        // total can end it.
        var reply = how == "silent"
            ? BlockingHttp.Post(server.Url + "slow", "a=1", timeout: TimeSpan.FromMilliseconds(300))
            : BlockingHttp.Post(server.Url + "slow", "a=1", timeout: TimeSpan.FromSeconds(5), totalTimeout: TimeSpan.FromMilliseconds(500));

        Assert.Equal(NetRequestResult.TimedOut, reply.Result);
        Assert.True(reply.IsNetworkError);
        Assert.Equal("", reply.Text);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "returned long after its time-out");
    }
}

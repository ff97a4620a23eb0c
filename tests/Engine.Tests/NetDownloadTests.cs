/*
 * Checks downloads that stream a reply into a file while a test world runs frames. Each test sets
 * up a server that paces, breaks or holds back its reply, sends the request into the world, steps
 * frames until the request is done, and then compares the request's result with what is on disk. A
 * finished reply leaves its file in place, even for an HTTP error, while a broken transfer must
 * take its partial file away. The count of running requests is read from the same world that the
 * requests were sent into.
 */
using System.Collections;
using System.Net.Sockets;
using BrickKit.Engine.Net;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public sealed class NetDownloadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and
    /// leftovers of one can't satisfy another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bk-net-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder, only a download does, so it may be missing when a case
        // ends.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Download_writes_the_file_and_reports_rising_progress()
    {
        // 31 is odd, so the bytes run through all 256 values before repeating, and a lost or
        // swapped stretch shows in the comparison.
        var payload = Enumerable.Range(0, 200 * 1024).Select(i => (byte)(i * 31 % 256)).ToArray();
        using var server = new NetTestServer(async ctx =>
        {
            ctx.Response.ContentLength64 = payload.Length;
            // 200 KB in steps of 10 KB gives exactly 20 writes, so the last slice ends at the
            // array's end. The pauses stretch the transfer to at least 300 ms, which leaves frames
            // in the middle of it to sample.
            for (var off = 0; off < payload.Length; off += 10 * 1024)
            {
                await ctx.Response.OutputStream.WriteAsync(payload.AsMemory(off, 10 * 1024));
                await ctx.Response.OutputStream.FlushAsync();
                await Task.Delay(15);
            }
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        // None of these folders exist yet, so the download has to make the whole chain.
        var path = Path.Combine(dir, "not", "yet", "made.zip");
        var req = NetRequest.Download(server.Url + "pkg.zip", path).Send(host.World);
        var samples = new List<float>();
        host.World.RoutineRunner.Start(Watch());

        host.RunUntilReal(() => req.IsDone, 20);

        Assert.Equal(NetRequestResult.Success, req.Result);
        Assert.Equal(payload, File.ReadAllBytes(path));
        Assert.Equal(payload.Length, req.TotalBytes);
        Assert.Equal(payload.Length, req.BytesReceived);
        // The body went to the file, so it is not kept in memory as well.
        Assert.Empty(req.Bytes);
        Assert.Equal(1f, req.Progress);
        Assert.Contains(samples, p => p is > 0 and < 1);
        // Sorting the samples must change nothing, so progress may stand still between frames but
        // never fall.
        Assert.Equal(samples.OrderBy(p => p), samples);

        IEnumerator Watch()
        {
            // Takes one sample per frame and ends by itself once the request is done, so the final
            // 1 is checked apart from the samples.
            while (!req.IsDone)
            {
                samples.Add(req.Progress);
                yield return null;
            }
        }
    }

    [Fact]
    public void Stall_time_out_allows_a_long_transfer_that_never_falls_silent()
    {
        using var server = new NetTestServer(async ctx =>
        {
            ctx.Response.ContentLength64 = 12 * 1000;
            // Twelve pieces 100 ms apart take about 1.2 seconds, over twice the 500 ms stall
            // limit, yet each silence is only a fifth of it. A limit on the whole transfer would
            // fail here.
            for (var i = 0; i < 12; i++)
            {
                await ctx.Response.OutputStream.WriteAsync(new byte[1000]);
                await ctx.Response.OutputStream.FlushAsync();
                await Task.Delay(100);
            }
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        var req = NetRequest.Download(server.Url + "slow.zip", Path.Combine(dir, "slow.zip"));
        req.StallTimeout = TimeSpan.FromMilliseconds(500);

        NetRoutines.RunToEnd(host, req);

        Assert.True(req.IsSuccess, req.Error);
        Assert.Equal(12_000, new FileInfo(req.FilePath!).Length);
    }

    /// <summary>Every way a started download can break leaves no partial file behind.</summary>
    [Theory]
    [InlineData("abort", NetRequestResult.Aborted)]
    [InlineData("stall", NetRequestResult.TimedOut)]
    [InlineData("truncated", NetRequestResult.ConnectionError)]
    [InlineData("reset", NetRequestResult.ConnectionError)]
    public void Broken_download_removes_the_partial_file(string how, NetRequestResult expected)
    {
        using var server = new NetRawServer(async (s, ct) =>
        {
            await NetRawServer.ReadHead(s, ct);
            await NetRawServer.Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 1000000\r\n\r\n", ct);
            // 70,000 of the promised 1,000,000 bytes arrive in every case, so the file has been
            // started but can't be complete.
            await s.WriteAsync(new byte[70_000], ct);
            await s.FlushAsync(ct);
            if (how == "truncated") { s.Socket.Shutdown(SocketShutdown.Both); s.Close(); return; }
            if (how == "reset")
            {
                // Gives the client time to take in the first bytes, since a reset can discard data
                // that has not been read yet.
                await Task.Delay(100, ct);
                // Lingering for zero seconds makes Close send a reset in place of the orderly end
                // used by the truncated case.
                s.Socket.LingerState = new LingerOption(true, 0);
                s.Socket.Close();
                return;
            }
            // The abort and stall cases stay here with the connection open, so only the client can
            // end them.
            await Task.Delay(Timeout.Infinite, ct);
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        var path = Path.Combine(dir, "part.zip");
        var req = NetRequest.Download(server.Url + "big.zip", path);
        if (how == "stall") req.StallTimeout = TimeSpan.FromMilliseconds(300);
        req.Send(host.World);

        if (how == "abort")
        {
            // Aborting before the file exists would leave nothing to remove and prove nothing.
            host.RunUntilReal(() => req.BytesReceived > 0 && File.Exists(path), 10, "first bytes");
            req.Abort();
        }
        host.RunUntilReal(() => req.IsDone, 15);

        Assert.Equal(expected, req.Result);
        Assert.True(req.IsNetworkError);
        Assert.True(req.PartialFileRemoved);
        Assert.Contains("removed", req.Error);
        Assert.False(File.Exists(path));
        Assert.Equal(0, RunningNetRequests.Of(host.World).Downloads);
    }

    [Fact]
    public void Http_error_body_lands_in_the_file()
    {
        using var server = new NetTestServer(ctx => NetTestServer.Reply(ctx, 404, "not here"));
        using var host = new TestHost(RaylibHeadless.Backend());
        var path = Path.Combine(dir, "missing.zip");

        var req = NetRoutines.RunToEnd(host, NetRequest.Download(server.Url + "missing.zip", path));

        Assert.Equal(NetRequestResult.ProtocolError, req.Result);
        Assert.False(req.IsNetworkError);
        Assert.Equal(404, req.StatusCode);
        // An HTTP error counts as a complete reply, so the file stays and holds the server's error
        // text. Callers must look at the result before they use the file.
        Assert.Equal("not here", File.ReadAllText(path));
    }

    [Fact]
    public void Running_downloads_are_counted_until_they_end()
    {
        // Starts with no permits, so no request can finish before the counts below are read.
        using var gate = new SemaphoreSlim(0);
        using var server = new NetTestServer(async ctx =>
        {
            // The limit lets the handler go on even when the test fails before it opens the gate.
            await gate.WaitAsync(TimeSpan.FromSeconds(10));
            await NetTestServer.Reply(ctx, 200, "done");
        });
        using var host = new TestHost(RaylibHeadless.Backend());
        var running = RunningNetRequests.Of(host.World);
        var downloads = Enumerable.Range(0, 2)
            .Select(i => NetRequest.Download(server.Url + i, Path.Combine(dir, i + ".bin")).Send(host.World)).ToList();
        var get = NetRequest.Get(server.Url + "page").Send(host.World);

        Assert.Equal(3, running.Count);
        Assert.Equal(2, running.Downloads);

        // One permit for each of the two downloads and the page request.
        gate.Release(3);
        host.RunUntilReal(() => downloads.All(d => d.IsDone) && get.IsDone, 15);

        Assert.Equal(0, running.Count);
        Assert.All(downloads, d => Assert.True(d.IsSuccess, d.Error));
    }
}

/*
 * Runs a small HTTP server inside the test process, so that network tests talk to a real socket.
 * The constructor binds a loopback port and starts an accept loop on the thread pool; the loop
 * gives each request its own task, which awaits the test's handler and then closes the response.
 * Handlers can use the static helpers to read a body or write a reply, and can watch the stopping
 * token to leave a long wait. Disposing cancels that token, closes the listener so that a pending
 * accept fails, and then waits for the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace BrickKit.Engine.Tests;

/// <summary>An HttpListener on a free loopback port that hands each request to the test's handler.</summary>
public sealed class NetTestServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public NetTestServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        // Another test may take the probed port before we bind it; a failed Start disposes the listener.
        for (var attempt = 0; ; attempt++)
        {
            // Each attempt needs a new port and a new listener; the eleventh failure (attempt 10)
            // passes the filter and reaches the test.
            Port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                candidate.Start();
                listener = candidate;
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                candidate.Close();
            }
        }
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";
    public CancellationToken Stopping => stop.Token;

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow handler does not hold up the next accept.
            _ = Task.Run(async () =>
            {
                try { await handler(ctx); }
                catch (Exception) { /* the client went away; that is what some tests do */ }
                finally
                {
                    try { ctx.Response.Close(); } catch (Exception) { /* already closed or aborted */ }
                }
            });
        }
    }

    public static async Task Reply(HttpListenerContext ctx, int status, string body, string contentType = "text/plain; charset=utf-8")
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        // Counts encoded bytes, not characters: "é" is one character but two bytes.
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes);
    }

    public static async Task<byte[]> ReadBody(HttpListenerContext ctx)
    {
        using var ms = new MemoryStream();
        await ctx.Request.InputStream.CopyToAsync(ms);
        return ms.ToArray();
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { /* already closed */ }
        // Waits at most five seconds, and for the accept loop only, not for handlers still
        // running.
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}

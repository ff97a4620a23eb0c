/*
 * Runs a small HTTP server on a free loopback port, answering from a table of replies keyed by
 * path. A test fills the table with Reply, points the client at BaseUrl and then reads Received.
 * One background loop takes requests in turn until Dispose stops the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace BrickKit.App.Tests;

/// <summary>
/// A loopback server answering the older API's paths with set replies, for the members the
/// sample server has no endpoint for; it keeps every form it was sent.
/// </summary>
public sealed class OlderApiStub : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, byte[]> replies = new();

    public OlderApiStub()
    {
        // HttpListener can't pick a port itself, so a socket bound to port 0 gets one from the
        // system and is closed before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }
    public ConcurrentQueue<(string Path, Dictionary<string, string> Form)> Received { get; } = new();

    public void Reply(string path, string body) => replies[path] = Encoding.UTF8.GetBytes(body);

    public void Reply(string path, byte[] body) => replies[path] = body;

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            var parsed = HttpUtility.ParseQueryString(await reader.ReadToEndAsync());
            // A part without "=" parses to a null key, which a dictionary can't hold.
            var form = parsed.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => parsed[k]!);
            var path = ctx.Request.Url!.AbsolutePath;
            // Queued before the answer goes out, so a client that has its reply will find its form
            // here.
            Received.Enqueue((path, form));
            var body = replies.TryGetValue(path, out var r) ? r : Encoding.UTF8.GetBytes("{\"code\":\"404\"}");
            ctx.Response.ContentType = "application/json";
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which ends Serve. A second Dispose
        // meets the caught exception.
        try { listener.Stop(); } catch (ObjectDisposedException) { }
        listener.Close();
    }
}

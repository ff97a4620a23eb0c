/*
 * Accepts connections in a background loop and hands each one's stream to the test's handler,
 * which writes whatever bytes it likes or none. Disposing cancels the token shared by the loop and
 * the handlers, so a handler may wait forever on it.
 */
using System.Net;
using System.Net.Sockets;

namespace BrickKit.Engine.Tests;

/// <summary>A bare TCP listener on loopback for replies no HTTP server would send: silence, truncation, resets.</summary>
public sealed class NetRawServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = [];
    private readonly Task loop;

    public NetRawServer(Func<NetworkStream, CancellationToken, Task> handler)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception) { return; }
                // The loop adds on a pool thread while Dispose walks the list on the test's
                // thread.
                lock (clients) clients.Add(client);
                // Not awaited, so a handler that hangs doesn't keep the next client from being
                // accepted.
                _ = Task.Run(async () =>
                {
                    try { await handler(client.GetStream(), stop.Token); }
                    catch (Exception) { /* the client went away */ }
                });
            }
        });
    }

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>Reads the request head so the client sees its request taken before the odd reply.</summary>
    public static async Task ReadHead(NetworkStream s, CancellationToken ct)
    {
        var seen = 0;
        var one = new byte[1];
        // Counts how much of CR LF CR LF has matched: even counts want CR, odd ones LF. After
        // "\r\nH" it falls from 2 to 0, while a stray CR restarts at 1. A closed stream ends the
        // loop too.
        while (seen < 4 && await s.ReadAsync(one, ct) == 1)
            seen = one[0] == (seen % 2 == 0 ? '\r' : '\n') ? seen + 1 : (one[0] == '\r' ? 1 : 0);
    }

    public static Task Write(NetworkStream s, string text, CancellationToken ct) =>
        s.WriteAsync(System.Text.Encoding.ASCII.GetBytes(text), ct).AsTask();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}

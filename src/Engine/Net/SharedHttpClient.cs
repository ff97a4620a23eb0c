namespace BrickKit.Engine.Net;

/// <summary>The one HttpClient of the process; time-outs are per request, so the client has none.</summary>
internal static class SharedHttpClient
{
    private static readonly Lazy<HttpClient> Lazy = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Instance => Lazy.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            // Progress counts wire bytes against Content-Length, so bodies are never decompressed here.
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            MaxConnectionsPerServer = 8,
            ConnectTimeout = TimeSpan.FromSeconds(30),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            UseProxy = false,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }
}

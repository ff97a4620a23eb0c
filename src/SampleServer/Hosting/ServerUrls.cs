using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Full addresses on this server, as the client reached it.</summary>
public static class ServerUrls
{
    public static string Absolute(HttpContext context, string path) =>
        context.Request.Scheme + "://" + context.Request.Host.Value + path;
}

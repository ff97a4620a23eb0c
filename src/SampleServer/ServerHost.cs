using Microsoft.AspNetCore.Builder;

namespace BrickKit.SampleServer;

/// <summary>Builds the stand-in server; tests start it in-process on port 0.</summary>
public static class ServerHost
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(DefaultUrl);
        var app = builder.Build();
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }
}

using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Content;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Scenarios;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace BrickKit.SampleServer;

/// <summary>A server running in-process on a free loopback port, for tests.</summary>
public sealed class SampleServerInstance : IAsyncDisposable
{
    private readonly WebApplication _app;

    private SampleServerInstance(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
        State = app.Services.GetRequiredService<ServerState>();
    }

    /// <summary>Scheme, host and port, without a trailing slash, e.g. "http://127.0.0.1:41234".</summary>
    public string BaseUrl { get; }

    public ServerState State { get; }

    /// <summary>The switch of failure scenarios.</summary>
    public ScenarioSwitch Scenarios => State.Scenarios;

    /// <summary>The API requests received, oldest first.</summary>
    public RequestJournal Journal => State.Journal;

    public string Passphrase => State.Passphrase;

    public SampleCatalog Catalog => State.Catalog;

    public AccountStore Accounts => State.Accounts;

    /// <summary>The valid code last sent to <paramref name="mobile"/>, or null.</summary>
    public string? LastSmsCode(string mobile) => State.Accounts.LastSmsCode(mobile);

    public static async Task<SampleServerInstance> StartAsync(SampleServerOptions? options = null, CancellationToken cancellationToken = default)
    {
        var app = ServerHost.Build(["--urls", "http://127.0.0.1:0"], options ?? new SampleServerOptions());
        await app.StartAsync(cancellationToken);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var url = addresses?.Addresses.FirstOrDefault()
                  ?? throw new InvalidOperationException("The server reported no address.");
        return new SampleServerInstance(app, url.TrimEnd('/'));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

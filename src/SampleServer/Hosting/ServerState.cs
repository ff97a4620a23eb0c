using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Content;
using BrickKit.SampleServer.Scenarios;
using Microsoft.Extensions.Logging;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Everything one server keeps in memory; later subsystems add their stores here.</summary>
public sealed class ServerState : IDisposable
{
    public ServerState(ServerSettings settings, ILoggerFactory loggers)
    {
        Settings = settings;
        Catalog = SampleCatalogFactory.Create();
        Packages = new PackageStore(settings.CacheDirectory);
        Pictures = new PictureStore();
        Accounts = new AccountStore(settings.Time, settings.SmsCodeLifetime, settings.SmsResendInterval, settings.SmsLockout);
        Sms = new SmsGateway(loggers.CreateLogger("BrickKit.SampleServer.Sms"));
        Community = new Community.CommunityStore(settings.Time, Uploads);
        UploadBudget = new Pictures.UploadBudget(settings.Time, settings.UploadsPerDay, settings.UploadBytesPerDay);
    }

    public Shop.ShopStore Shop { get; } = new();

    public ServerSettings Settings { get; }
    public TimeProvider Time => Settings.Time;
    public string Passphrase => Settings.Passphrase;
    public SampleCatalog Catalog { get; }
    public PackageStore Packages { get; }
    public PictureStore Pictures { get; }
    public AccountStore Accounts { get; }
    public SmsGateway Sms { get; }
    public Community.CommunityStore Community { get; }
    public UserCentre.UserCentreStore UserCentre => LazyInitializer.EnsureInitialized(ref field, () => new UserCentre.UserCentreStore(Time, Uploads));
    /// <summary>The uploaded pictures, on disk.</summary>
    public Pictures.UploadFolder Uploads { get; } = new();
    /// <summary>What each user may still upload today.</summary>
    public Pictures.UploadBudget UploadBudget { get; }
    public ScenarioSwitch Scenarios { get; } = new();
    public RequestJournal Journal { get; } = new();

    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> _versions = new();

    public void Dispose() => Uploads.Dispose();

    private readonly object _sweepLock = new();
    private DateTimeOffset _lastSweep = DateTimeOffset.MinValue;

    /// <summary>
    /// Drops the uploads nothing uses that are older than the unused-upload lifetime. Run before
    /// each upload (at most once a minute), so what is kept stays bounded without a timer.
    /// </summary>
    public void SweepUploads()
    {
        var now = Time.GetUtcNow();
        lock (_sweepLock)
        {
            if (now - _lastSweep < TimeSpan.FromMinutes(1)) return;
            _lastSweep = now;
        }
        var cutoff = now - Settings.UnusedUploadLifetime;
        Community.DropUnused(cutoff);
        UserCentre.DropUnused(cutoff);
        UploadBudget.Trim();
    }

    /// <summary>Raises (or sets) the version the server answers for a drawing, as a new release would.</summary>
    public void SetDrawingVersion(int drawingId, string version) => _versions[drawingId] = version;

    /// <summary>The version the server answers for a drawing now.</summary>
    public string VersionOf(DrawingEntry drawing) => _versions.TryGetValue(drawing.Id, out var v) ? v : drawing.Version;
}

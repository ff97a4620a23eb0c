using BrickKit.Wire;
using Microsoft.Extensions.Configuration;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Resolved settings: start options, then the environment, then the settings file.</summary>
public sealed record ServerSettings(string Passphrase, string CacheDirectory, long MaxRequestBodyBytes, TimeSpan SmsCodeLifetime, TimeProvider Time)
{
    public TimeSpan SmsResendInterval { get; init; } = TimeSpan.FromSeconds(60);
    public TimeSpan SmsLockout { get; init; } = TimeSpan.FromMinutes(30);
    public int UploadsPerDay { get; init; } = 100;
    public long UploadBytesPerDay { get; init; } = 32L * 1024 * 1024;
    public TimeSpan UnusedUploadLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>Name of the settings file in the server's folder; "--settings PATH" names another.</summary>
    public const string SettingsFileName = "sampleserver.json";

    public const long DefaultMaxRequestBodyBytes = 1024 * 1024;

    /// <summary>The user's own cache folder (XDG_CACHE_HOME or ~/.cache), not the shared temporary folder.</summary>
    public static string DefaultCacheDirectory()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "brickkit-sampleserver");
    }

    public static ServerSettings Resolve(SampleServerOptions options, IConfiguration configuration)
    {
        var passphrase = options.Passphrase;
        if (string.IsNullOrEmpty(passphrase))
            passphrase = Environment.GetEnvironmentVariable(WireSettings.PassphraseVariable);
        if (string.IsNullOrEmpty(passphrase))
            passphrase = configuration[WireSettings.PassphraseKey];
        if (string.IsNullOrEmpty(passphrase))
            throw new InvalidOperationException(
                "No request pass phrase: set " + WireSettings.PassphraseVariable + " or \"" +
                WireSettings.PassphraseKey + "\" in " + SettingsFileName + ".");

        var cache = options.CacheDirectory ?? configuration["ContentCacheDirectory"];
        if (string.IsNullOrEmpty(cache))
            cache = DefaultCacheDirectory();

        long maxBody = options.MaxRequestBodyBytes
            ?? (long.TryParse(configuration["MaxRequestBodyBytes"], System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var fromFile) && fromFile > 0
                ? fromFile
                : DefaultMaxRequestBodyBytes);

        return new ServerSettings(passphrase, cache, maxBody, options.SmsCodeLifetime, options.Time)
        {
            SmsResendInterval = options.SmsResendInterval,
            SmsLockout = options.SmsLockout,
            UploadsPerDay = options.UploadsPerDay,
            UploadBytesPerDay = options.UploadBytesPerDay,
            UnusedUploadLifetime = options.UnusedUploadLifetime,
        };
    }
}

using BrickKit.Wire;
using Microsoft.Extensions.Configuration;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Resolved settings: start options, then the environment, then the settings file.</summary>
public sealed record ServerSettings(string Passphrase, string CacheDirectory, long MaxRequestBodyBytes, TimeSpan SmsCodeLifetime, TimeProvider Time)
{
    /// <summary>Name of the settings file in the server's folder; "--settings PATH" names another.</summary>
    public const string SettingsFileName = "sampleserver.json";

    public const long DefaultMaxRequestBodyBytes = 1024 * 1024;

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
            cache = Path.Combine(Path.GetTempPath(), "brickkit-sampleserver-cache");

        long maxBody = options.MaxRequestBodyBytes
            ?? (long.TryParse(configuration["MaxRequestBodyBytes"], System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var fromFile) && fromFile > 0
                ? fromFile
                : DefaultMaxRequestBodyBytes);

        return new ServerSettings(passphrase, cache, maxBody, options.SmsCodeLifetime, options.Time);
    }
}

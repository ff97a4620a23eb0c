namespace BrickKit.SampleServer.Hosting;

/// <summary>Start options that win over the environment and the settings file (used in-process).</summary>
public sealed class SampleServerOptions
{
    /// <summary>The request pass phrase; null reads BRICKKIT_REQUEST_PASSPHRASE, then the settings file.</summary>
    public string? Passphrase { get; init; }

    /// <summary>Folder of cached package archives; null uses the setting or the temp folder.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Largest accepted request body; null uses the setting or 1 MiB.</summary>
    public long? MaxRequestBodyBytes { get; init; }

    /// <summary>How long an SMS code stays valid.</summary>
    public TimeSpan SmsCodeLifetime { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Least time between two codes to one number; the app's own countdown is 60 s.</summary>
    public TimeSpan SmsResendInterval { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long a number that used up its wrong tries is locked out.</summary>
    public TimeSpan SmsLockout { get; init; } = TimeSpan.FromMinutes(30);

    /// <summary>Pictures (post pictures and avatars together) one user may upload in any 24 hours.</summary>
    public int UploadsPerDay { get; init; } = 100;

    /// <summary>Bytes of pictures one user may upload in any 24 hours.</summary>
    public long UploadBytesPerDay { get; init; } = 32L * 1024 * 1024;

    /// <summary>How long an upload that no post, draft or avatar uses is kept.</summary>
    public TimeSpan UnusedUploadLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>An extra log sink, e.g. to read the SMS line in a test.</summary>
    public Microsoft.Extensions.Logging.ILoggerProvider? LoggerProvider { get; init; }

    /// <summary>Clock of codes and tokens; tests pass their own.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}

namespace BrickKit.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Engine-wide logging with one switch. Listeners (tests) hear every line even while
/// output is off, so switching logging off never hides a line from a test.
/// </summary>
public static class Log
{
    private static volatile bool enabled = Environment.GetEnvironmentVariable("BRICKKIT_LOG") != "0";
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] listeners = [];

    /// <summary>Whether lines reach standard error. BRICKKIT_LOG=1 keeps it on whatever the app asks.</summary>
    public static bool Enabled
    {
        get => enabled;
        set => enabled = value || Environment.GetEnvironmentVariable("BRICKKIT_LOG") == "1";
    }

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate) listeners = [.. listeners, listener];
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate) listeners = listeners.Where(l => l != listener).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    /// <summary>The exception's type, message and stack follow the message, so the cause is not lost.</summary>
    public static void Warning(string message, Exception ex) => Write(LogLevel.Warning, message + " " + ex);
    public static void Error(string message, Exception ex) => Write(LogLevel.Error, message + " " + ex);

    private static void Write(LogLevel level, string message)
    {
        foreach (var l in listeners)
        {
            try { l(level, message); } catch { /* a broken listener must not break logging */ }
        }
        if (!enabled) return;
        var tag = level switch { LogLevel.Warning => "W", LogLevel.Error => "E", _ => "I" };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}

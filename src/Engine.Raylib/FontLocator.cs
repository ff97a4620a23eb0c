using System.Diagnostics;

namespace BrickKit.Engine.Raylib;

/// <summary>Finds a TrueType font that covers Chinese: the setting, then fontconfig, then the usual path.</summary>
public static class FontLocator
{
    private const string KnownPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public static string? Find(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured) && File.Exists(configured)) return configured;
        var matched = Run("fc-match", "-f", "%{file}", "Droid Sans Fallback");
        if (matched != null && matched.Contains("Droid", StringComparison.OrdinalIgnoreCase) && File.Exists(matched)) return matched;
        var listed = Run("fc-list", ":lang=zh-cn", "file");
        var first = listed?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd(':', ' ')).FirstOrDefault(File.Exists);
        if (first != null) return first;
        return File.Exists(KnownPath) ? KnownPath : null;
    }

    /// <summary>A general sans-serif face for the Latin letters and digits a CJK face may lack.</summary>
    public static string? FindFallback()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(dejavu)) return dejavu;
        var matched = Run("fc-match", "-f", "%{file}", "sans-serif");
        return matched != null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    /// <summary>A monochrome face with emoji and symbols (Symbola), the last fallback.</summary>
    public static string? FindEmoji()
    {
        const string symbola = "/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf";
        if (File.Exists(symbola)) return symbola;
        var matched = Run("fc-match", "-f", "%{file}", "Symbola");
        return matched != null && matched.Contains("Symbola", StringComparison.OrdinalIgnoreCase) && File.Exists(matched) ? matched : null;
    }

    private static string? Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        // No such tool on this machine, or it cannot be started: that font source is simply absent.
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { return null; }
    }
}

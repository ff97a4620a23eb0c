/*
 * Runs the built app through the dotnet host in a process of its own and hands back its exit code
 * with the text it wrote, for tests that judge the app from outside. It also tells window tests
 * whether DISPLAY is set and where their screenshots go. No state is kept between calls.
 */
using System.Diagnostics;

namespace BrickKit.App.Tests;

/// <summary>Runs the built app as a child process: the raylib window is one per process.</summary>
internal static class AppProcess
{
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "BrickKit.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string ScreenshotDir
    {
        get
        {
            var dir = Environment.GetEnvironmentVariable("BRICKKIT_SCREENSHOTS")
                      ?? Path.Combine(RepoRoot(), "artifacts", "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 60000)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["BRICKKIT_LOG"] = "1";
        // Applied after the default above, so a caller can override BRICKKIT_LOG too.
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("app did not exit in time");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string RepoRoot()
    {
        // Climbs from the test output folder to the one holding BrickKit.slnx; with none above,
        // the temp folder serves.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "BrickKit.slnx"))) d = d.Parent;
        return d?.FullName ?? Path.GetTempPath();
    }
}

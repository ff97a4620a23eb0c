/*
 * Runs the app as a separate process and controls its window from outside with command-line tools.
 * Start launches it, finds its window by process id and records where the window sits on the
 * screen. Points given to Click are relative to the window and are shifted by that stored origin.
 * One Click overload also taps a headless twin at the same point, which keeps the two apps on the
 * same page. Dispose ends the process tree, so a driver belongs in a using statement.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

/// <summary>
/// The real app window in a child process, driven as a user would: X pointer and keys through
/// xdotool, screenshots through ImageMagick's import.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    private readonly Process app;
    private readonly string window;
    /// <summary>
    /// Read once in Start, so clicks land correctly only while the window's top left corner stays
    /// where it was.
    /// </summary>
    private readonly Vector2 origin;

    private WindowDriver(Process app, string window, Vector2 origin)
    {
        this.app = app;
        this.window = window;
        this.origin = origin;
    }

    public static bool ToolsPresent => Which("xdotool") && Which("import");

    public static WindowDriver Start(IEnumerable<string> args, IDictionary<string, string> env)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(AppProcess.AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Adds to the environment inherited from the test process, replacing variables of the same
        // name; that is how the child still gets DISPLAY.
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = Process.Start(psi)!;
        // The handlers discard the text, but reading it is necessary: a child whose redirected
        // pipe fills up would block on its next write.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        string? id = null;
        // A hundred tries with 200 ms between them give the window at least 20 seconds. A process
        // that has already exited ends the wait at once with its exit code.
        for (var i = 0; i < 100 && id == null; i++)
        {
            Thread.Sleep(200);
            if (p.HasExited) throw new InvalidOperationException("the app exited at start: " + p.ExitCode);
            // No match gives empty output, so the id stays null and the loop goes on. With several
            // matches the last one listed is taken.
            id = Run("xdotool", "search", "--pid", p.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        }
        if (id == null) throw new TimeoutException("the app window did not appear");
        Thread.Sleep(1000);
        Run("xdotool", "windowfocus", id);
        var geometry = Run("xdotool", "getwindowgeometry", "--shell", id);
        // The tool prints one KEY=value pair per line: for the key X, the line "X=10" is cut after
        // two characters and gives 10.
        float Value(string key) => float.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return new WindowDriver(p, id, new Vector2(Value("X"), Value("Y")));
    }

    public bool Running => !app.HasExited;

    public void Click(Vector2 point)
    {
        // Converted to whole screen pixels by dropping the fraction: origin 10 and point 270.7
        // give 280.
        var x = ((int)(origin.X + point.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)(origin.Y + point.Y)).ToString(CultureInfo.InvariantCulture);
        Run("xdotool", "mousemove", x, y);
        // The pauses keep move, press and release apart, so that the app can see each as its own
        // event.
        Thread.Sleep(120);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(80);
        Run("xdotool", "mouseup", "1");
    }

    /// <summary>
    /// Clicks what the headless twin finds, in both: the window gets the X click and the twin a tap
    /// at the same point; then the twin must reach <paramref name="arrived"/> and the window gets
    /// <paramref name="wait"/> milliseconds to follow.
    /// </summary>
    public void Click(TestHost twin, Func<GameObject?> target, Func<bool> arrived, string what, int wait = 1500)
    {
        // Waits until the target exists and has a place on the screen; a zero point counts as not
        // laid out yet. The target is then looked up again, as it may have been replaced.
        twin.RunUntilReal(() => target() is { } g && twin.ScreenPointOf(g) != Vector2.Zero, 15, "twin: " + what);
        var point = twin.ScreenPointOf(target()!);
        Click(point);
        twin.Tap(point);
        // Only the twin's arrival is checked. The window is merely given time to follow, so a lost
        // click shows up later, in a screenshot or the next step.
        twin.RunUntilReal(arrived, 15, "twin after " + what);
        twin.Step(2);
        Thread.Sleep(wait);
    }

    public void Key(string key) => Run("xdotool", "key", key);

    public void Type(string text) => Run("xdotool", "type", "--delay", "60", text);

    public string Shot(string name)
    {
        var path = Path.Combine(AppProcess.ScreenshotDir, name);
        // Removes a picture from an earlier run, so that a failed capture leaves no file instead
        // of an old one that could pass as new.
        File.Delete(path);
        Run("import", "-window", window, path);
        return path;
    }

    public void Dispose()
    {
        // The process can exit between the check and the kill, which throws
        // InvalidOperationException; it is gone then, as wanted.
        try { if (!app.HasExited) app.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        app.WaitForExit(5000);
        app.Dispose();
    }

    /// <summary>
    /// Looks through PATH with the Unix separator; a tool counts as present when a file of that
    /// name exists in one of its folders.
    /// </summary>
    private static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    /// <summary>
    /// Returns the tool's trimmed output. The exit code and error text are not passed on, so
    /// callers go by the output, as Start does when it searches for the window.
    /// </summary>
    private static string Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10000);
        return output.Trim();
    }
}

using BrickKit.App.Viewer;
using BrickKit.Engine.Core;

namespace BrickKit.App.Tests;

/// <summary>
/// A package folder in a temp directory with a resume folder beside it, and a loader run over it
/// without the one-second wait. Dispose stops the loader and removes the folder.
/// </summary>
public sealed class ViewerPackageFolder : IDisposable
{
    private readonly List<Zorvaquen3DAllMsg> loaders = [];
    private readonly List<string> logLines = [];
    private readonly Action<LogLevel, string> listener;

    public ViewerPackageFolder(string drawId = "draw_t")
    {
        Root = Directory.CreateTempSubdirectory("bk-viewer-").FullName;
        DrawId = drawId;
        Path = System.IO.Path.Combine(Root, "draw", drawId);
        ResumeFolder = System.IO.Path.Combine(Root, "drawconstruct");
        Directory.CreateDirectory(Path);
        Directory.CreateDirectory(ResumeFolder);
        listener = (_, line) => { lock (logLines) logLines.Add(line); };
        Log.AddListener(listener);
    }

    public string Root { get; }
    public string DrawId { get; }
    public string Path { get; }
    public string ResumeFolder { get; }

    public string[] LogLines
    {
        get { lock (logLines) return [.. logLines]; }
    }

    public void Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string relative, byte[] bytes)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void WriteResume(string xml)
    {
        Directory.CreateDirectory(System.IO.Path.Combine(ResumeFolder, DrawId));
        File.WriteAllText(System.IO.Path.Combine(ResumeFolder, DrawId, "step.system"), xml);
    }

    /// <summary>A loader playing this package, not yet waited on.</summary>
    public Zorvaquen3DAllMsg Start(bool joinCache = true, TimeSpan? delay = null, string? drawId = null)
    {
        var loader = new Zorvaquen3DAllMsg { ResumeFolder = ResumeFolder, ParseDelay = delay ?? TimeSpan.Zero };
        loaders.Add(loader);
        loader.Play(Path, drawId ?? DrawId, joinCache, null);
        return loader;
    }

    /// <summary>Plays the package and waits until the parse thread and every worker have ended.</summary>
    public Zorvaquen3DAllMsg Load(bool joinCache = true, string? drawId = null)
    {
        var loader = Start(joinCache, drawId: drawId);
        WaitIdle(loader);
        return loader;
    }

    public static void WaitIdle(Zorvaquen3DAllMsg loader)
    {
        Assert.True(SpinWait.SpinUntil(() => !loader.IsRunning, TimeSpan.FromSeconds(60)), "the loader's threads did not end");
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        foreach (var l in loaders) l.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

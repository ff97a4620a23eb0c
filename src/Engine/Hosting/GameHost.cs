using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Hosting;

/// <summary>The one frame loop; the window and headless hosts differ only in clock, renderer and input.</summary>
public abstract class GameHost : IDisposable
{
    private bool disposed;

    protected GameHost(IClock clock, IRenderer renderer, IInputSource input)
    {
        Clock = clock;
        Renderer = renderer;
        Input = input;
        World = new World(clock, renderer, input);
    }

    public World World { get; }
    public IClock Clock { get; }
    public IRenderer Renderer { get; }
    public IInputSource Input { get; }

    public virtual bool ShouldStop => World.QuitRequested;

    public void RunFrame()
    {
        Clock.Tick();
        World.Frame();
    }

    /// <summary>Runs until the world quits, the window closes, or the frame limit is reached.</summary>
    public long Run(long? maxFrames = null)
    {
        long n = 0;
        while (!ShouldStop && (maxFrames == null || n < maxFrames))
        {
            RunFrame();
            n++;
        }
        return n;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { World.Shutdown(); }
        catch (Exception ex) { Log.Error("shutdown failed:", ex); }
        // Systems that hold GPU resources (the UI's theme textures) free them before the backend goes.
        foreach (var s in World.FindSystems<IDisposable>().ToArray())
        {
            try { s.Dispose(); }
            catch (Exception ex) { Log.Error("system dispose failed:", ex); }
        }
        DisposeBackend();
        GC.SuppressFinalize(this);
    }

    protected virtual void DisposeBackend() { }
}

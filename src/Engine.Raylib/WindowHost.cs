/*
 * Runs a game in a raylib window, passing one window object to the base host for two roles and
 * disposing it with the backend.
 */
using BrickKit.Engine.Core;
using BrickKit.Engine.Hosting;

namespace BrickKit.Engine.Raylib;

/// <summary>The desktop window in portrait phone proportions, on real time.</summary>
public sealed class WindowHost : GameHost
{
    public WindowHost(string title, int width, int height, string? fontFile, float? dpi = null)
        : this(new RaylibWindow(title, width, height, fontFile, dpi)) { }

    /// <summary>
    /// Takes a finished window so the same instance can fill both base arguments.
    /// </summary>
    private WindowHost(RaylibWindow window) : base(new RealClock(), window, window)
    {
        Window = window;
        // The codec is static, so one installed earlier stays in place.
        if (!Rendering.ImageCodec.IsInstalled) Rendering.ImageCodec.Current = RaylibPictureCodec.Instance;
        World.SetService(window.Font);
    }

    public RaylibWindow Window { get; }

    public override bool ShouldStop => base.ShouldStop || Window.ShouldClose;

    protected override void DisposeBackend() => Window.Dispose();
}

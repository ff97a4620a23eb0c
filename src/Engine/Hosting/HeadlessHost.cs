using BrickKit.Engine.Backends.Headless;
using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Hosting;

/// <summary>
/// The real loop without a window: a fixed clock, a counting renderer and scripted input.
/// Text is measured with the same font and glyph metrics as in the window.
/// </summary>
public class HeadlessHost : GameHost
{
    public HeadlessHost(HeadlessBackend backend, float step = 1f / 60f, int width = 540, int height = 960)
        : base(new FixedClock(step), new HeadlessRenderer(width, height, 160, backend.CreateFont()), new ScriptedInput())
    {
        if (!ImageCodec.IsInstalled) ImageCodec.Current = backend.Codec;
        World.SetService(Renderer.Font!);
    }

    public FixedClock FixedClock => (FixedClock)Clock;
    public HeadlessRenderer HeadlessRenderer => (HeadlessRenderer)Renderer;
    public ScriptedInput ScriptedInput => (ScriptedInput)Input;

    protected override void DisposeBackend() => Renderer.Font?.Dispose();
}

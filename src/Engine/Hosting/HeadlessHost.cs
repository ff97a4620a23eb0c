using BrickKit.Engine.Backends.Headless;
using BrickKit.Engine.Core;
using BrickKit.Engine.Input;

namespace BrickKit.Engine.Hosting;

/// <summary>The real loop without a window: a fixed clock, a counting renderer and scripted input.</summary>
public class HeadlessHost(float step = 1f / 60f, int width = 540, int height = 960)
    : GameHost(new FixedClock(step), new HeadlessRenderer(width, height), new ScriptedInput())
{
    public FixedClock FixedClock => (FixedClock)Clock;
    public HeadlessRenderer HeadlessRenderer => (HeadlessRenderer)Renderer;
    public ScriptedInput ScriptedInput => (ScriptedInput)Input;
}

using System.Diagnostics;
using System.Numerics;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Input;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Testing;

/// <summary>
/// Drives the real loop headless for tests: step frames or seconds, find objects, tap, drag,
/// type, press back, and run until a condition holds.
/// </summary>
public sealed class TestHost : HeadlessHost
{
    public TestHost(HeadlessBackend backend, float step = 1f / 60f, int width = 540, int height = 960) : base(backend, step, width, height) { }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Steps whole frames until at least this much clock time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Clock.Time + seconds - 1e-9;
        while (Clock.Time < end) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; throws after the frame limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            RunFrame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not met within {maxFrames} frames{(what == null ? "" : ": " + what)}");
    }

    /// <summary>
    /// Like RunUntil, for work that finishes on other threads (requests, files): frames are
    /// limited by wall time instead, with a short sleep between them.
    /// </summary>
    public int RunUntilReal(Func<bool> condition, double seconds = 10, string? what = null)
    {
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"condition not met within {seconds} s{(what == null ? "" : ": " + what)}");
            RunFrame();
            frames++;
            Thread.Sleep(1);
        }
        return frames;
    }

    public GameObject? Find(string path) => World.FindPath(path) ?? (path.Contains('/') ? null : World.Find(path));

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    /// <summary>Where an object is on screen: asks the world's locators (the UI), else its rect centre.</summary>
    public Vector2 ScreenPointOf(GameObject go)
    {
        foreach (var locator in World.FindSystems<IScreenLocator>())
            if (locator.ScreenPointOf(go) is { } p) return p;
        if (go.RectTransform is { } rt) return rt.Rect.Center;
        return Vector2.Zero;
    }

    public void Tap(string path) => Tap(ScreenPointOf(Get(path)));

    public void Tap(GameObject go) => Tap(ScreenPointOf(go));

    /// <summary>Presses and releases at a screen point over two frames.</summary>
    public void Tap(Vector2 point)
    {
        ScriptedInput.Enqueue(new InputState { PointerPosition = point, PointerPressed = true, PointerHeld = true });
        ScriptedInput.Enqueue(new InputState { PointerPosition = point, PointerReleased = true });
        Step(2);
    }

    /// <summary>Drags from one point to another over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        ScriptedInput.Enqueue(new InputState { PointerPosition = from, PointerPressed = true, PointerHeld = true });
        for (var i = 1; i <= frames; i++)
            ScriptedInput.Enqueue(new InputState { PointerPosition = Vector2.Lerp(from, to, i / (float)frames), PointerHeld = true });
        if (release) ScriptedInput.Enqueue(new InputState { PointerPosition = to, PointerReleased = true });
        Step(frames + (release ? 2 : 1));
    }

    public void Type(string text)
    {
        ScriptedInput.Enqueue(new InputState { PointerPosition = ScriptedInput.LastPointer, TextInput = text });
        Step();
    }

    public void PressKey(KeyCode key, bool ctrl = false)
    {
        ScriptedInput.Enqueue(new InputState
        {
            PointerPosition = ScriptedInput.LastPointer,
            KeysPressed = new HashSet<KeyCode> { key },
            KeysHeld = new HashSet<KeyCode> { key },
            Ctrl = ctrl,
        });
        Step();
    }

    /// <summary>Several presses and pieces of text within one frame, each with its own modifiers.</summary>
    public void Strokes(params KeyStroke[] strokes)
    {
        ScriptedInput.Enqueue(new InputState { PointerPosition = ScriptedInput.LastPointer, Strokes = strokes });
        Step();
    }

    /// <summary>The phone's back key.</summary>
    public void Back() => PressKey(KeyCode.Escape);

    public void Wheel(Vector2 at, float notches)
    {
        ScriptedInput.Enqueue(new InputState { PointerPosition = at, WheelDelta = notches });
        Step();
    }
}

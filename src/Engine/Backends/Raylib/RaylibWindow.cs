/*
 * Wraps one raylib window as both renderer and input source. BeginFrame opens the drawing, the
 * draw and clip calls fill it, and EndFrame closes leftover clips, takes a requested capture and
 * presents the frame. Poll gathers mouse, keys, typed text and dropped files into one InputState.
 * The constructor opens the window, so the other calls depend on it, and Dispose closes it.
 */
using System.Numerics;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Backends.Raylib;

/// <summary>The desktop window: draws with raylib and turns mouse and keys into the phone's input.</summary>
public sealed class RaylibWindow : IRenderer, IInputSource, IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] KeyMap =
    [
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Left, KeyboardKey.Left),
        (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp),
        (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.Space, KeyboardKey.Space), (KeyCode.A, KeyboardKey.A),
        (KeyCode.C, KeyboardKey.C), (KeyCode.V, KeyboardKey.V), (KeyCode.X, KeyboardKey.X), (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.F12, KeyboardKey.F12),
    ];

    private readonly RaylibFonts fonts;
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top is the whole effective clip.
    /// </summary>
    private readonly Stack<RectF> clips = new();
    private readonly float? dpiOverride;
    private bool captureRequested;
    private bool disposed;

    public RaylibWindow(string title, int width, int height, string? fontFile, float? dpi = null)
    {
        // Flags must be set before InitWindow, which reads them when it creates the window.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        RL.SetWindowMinSize(270, 270);
        RL.SetTargetFPS(60);
        fonts = new RaylibFonts(fontFile);
        dpiOverride = dpi;
    }

    public bool ShouldClose => RL.WindowShouldClose();
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    /// <summary>
    /// Without an override, 96 is scaled by the monitor's factor: 1.5 gives 144.
    /// </summary>
    public float Dpi => dpiOverride ?? 96f * RL.GetWindowScaleDPI().X;
    public RenderStats Stats { get; } = new();
    public Color32 ClearColour { get; set; } = Color32.White;
    public PixelImage? LastCapture { get; private set; }

    public void BeginFrame()
    {
        Stats.Reset();
        RL.BeginDrawing();
        RL.ClearBackground(C(ClearColour));
    }

    public void EndFrame()
    {
        while (clips.Count > 0) PopClip();
        if (captureRequested)
        {
            captureRequested = false;
            // Draws still waiting in the batch are flushed first, or they would be absent from the
            // captured image. The read also comes before EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var img = RL.LoadImageFromScreen();
            try { LastCapture = RaylibImageCodec.ToPixels(img); }
            finally { RL.UnloadImage(img); }
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Takes effect at the next EndFrame; LastCapture keeps its image until a later capture
    /// replaces it.
    /// </summary>
    public void RequestCapture() => captureRequested = true;

    public void DrawRect(RectF r, Color32 colour)
    {
        Stats.Rects++;
        RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), C(colour));
    }

    public void DrawText(string text, Vector2 position, float size, Color32 colour)
    {
        Stats.Texts++;
        // Whole pixel sizes keep the number of cached fonts small, and 8 is the floor: 17.6
        // becomes 18, and 5 becomes 8.
        var px = Math.Max(8, (int)MathF.Round(size));
        var font = fonts.Get(text, px);
        RL.DrawTextEx(font, text, position, px, 0, C(colour));
    }

    public void PushClip(RectF r)
    {
        // A nested clip can only narrow the one around it.
        var rect = clips.Count > 0 ? clips.Peek().Intersect(r) : r;
        clips.Push(rect);
        // The corner is cut to whole pixels and the size rounded up: X 10.6 with width 20.2
        // becomes 10 and 21.
        RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    public void PopClip()
    {
        // A pop with nothing pushed does nothing.
        if (clips.Count == 0) return;
        clips.Pop();
        // Raylib keeps no stack of scissors, so ending one turns clipping off entirely and the
        // outer clip has to be started again.
        RL.EndScissorMode();
        if (clips.Count > 0)
        {
            var r = clips.Peek();
            RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    public InputState Poll()
    {
        var pressed = new HashSet<KeyCode>();
        var held = new HashSet<KeyCode>();
        foreach (var (key, rk) in KeyMap)
        {
            // Auto-repeat counts as a press, so holding Backspace keeps deleting.
            if (RL.IsKeyPressed(rk) || RL.IsKeyPressedRepeat(rk)) pressed.Add(key);
            if (RL.IsKeyDown(rk)) held.Add(key);
        }
        var text = new System.Text.StringBuilder();
        // Raylib queues typed characters and returns 0 once the queue is empty; the loop drains it
        // so several characters in one frame all arrive.
        for (var cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
            text.Append(char.ConvertFromUtf32(cp));
        // One position serves both pointers: while the right button is down, it is also the second
        // pointer.
        var mouse = RL.GetMousePosition();
        return new InputState
        {
            PointerPosition = mouse,
            PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left),
            PointerHeld = RL.IsMouseButtonDown(MouseButton.Left),
            SecondPointer = RL.IsMouseButtonDown(MouseButton.Right) ? mouse : null,
            WheelDelta = RL.GetMouseWheelMove(),
            KeysPressed = pressed,
            KeysHeld = held,
            TextInput = text.ToString(),
            Ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl),
            Shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift),
            DroppedFiles = DroppedFiles(),
        };
    }

    private static unsafe IReadOnlyList<string> DroppedFiles()
    {
        if (!RL.IsFileDropped()) return [];
        var list = RL.LoadDroppedFiles();
        var result = new List<string>();
        for (var i = 0; i < list.Count; i++)
            result.Add(System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "");
        // Frees the native path list, so the paths are copied to managed strings before this.
        RL.UnloadDroppedFiles(list);
        return result;
    }

    public string GetClipboardText() => RL.GetClipboardText_() ?? "";
    public void SetClipboardText(string text) => RL.SetClipboardText(text);

    private static Color C(Color32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Font textures are unloaded while the window's graphics context still exists; CloseWindow
        // destroys it.
        fonts.Dispose();
        RL.CloseWindow();
    }
}

using System.Numerics;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>The desktop window: draws with raylib and turns mouse and keys into the phone's input.</summary>
public sealed unsafe class RaylibWindow : IRenderer, IInputSource, ITextureHost, IDisposable
{
    /// <summary>Half the distance between the two fingers when a right-drag pinch starts.</summary>
    private const float PinchHalfSpread = 60;

    /// <summary>Drag pixels that multiply the fingers' spread by e: 100 pixels spread them from 120 to 320.</summary>
    private static readonly float PinchScale = 100 / MathF.Log(320f / 120f);

    private readonly Stack<RectF> clips = new();
    private readonly HashSet<Texture> uploaded = [];
    private readonly HashSet<Texture> mipmapped = [];
    private readonly float? dpiOverride;
    private readonly MeshBuilder textMesh = new();
    private readonly Dictionary<Texture, MeshBuilder> textPages = [];
    private Vector2? pinchCentre;
    private InputState? idle;
    private static readonly HashSet<KeyCode> NoKeys = [];
    private static readonly List<KeyStroke> NoStrokes = [];
    private readonly X11ButtonWatch? buttonWatch;
    // Left presses the X server had (drained up to this poll and up to the one before) and presses
    // the app was given; a press raylib lost inside one poll shows as raw presses not given.
    private long rawPresses, rawPressesBefore, givenPresses;
    private bool tapReleasePending;
    private bool captureRequested;
    private bool disposed;
    private readonly RaylibRenderer3D threeD;

    public RaylibWindow(string title, int width, int height, string? fontFile, float? dpi = null)
    {
        // No multisampled window visual: the 3D passes smooth their edges in a target of their own.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit
        RL.SetWindowMinSize(270, 270);
        RL.SetTargetFPS(60);
        GlfwInputQueue.TryInstall();
        Font = RaylibGlyphRasterizer.CreateFace(fontFile);
        dpiOverride = dpi;
        buttonWatch = X11ButtonWatch.TryOpen();
        threeD = new RaylibRenderer3D(Stats, Upload);
    }

    public bool ShouldClose => RL.WindowShouldClose();
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public float Dpi => dpiOverride ?? 96f * RL.GetWindowScaleDPI().X;
    public RenderStats Stats { get; } = new();
    public Color32 ClearColour { get; set; } = Color32.White;
    public PixelImage? LastCapture { get; private set; }
    public FontFace Font { get; }
    FontFace? IRenderer.Font => Font;
    public int UploadedTextures => uploaded.Count;
    /// <summary>The textures on the GPU now, for memory reports.</summary>
    public IReadOnlyCollection<Texture> LiveTextures => uploaded;
    /// <summary>The 3D meshes on the GPU now, for memory reports.</summary>
    public IReadOnlyCollection<Rendering.ThreeD.Mesh> LiveMeshList => threeD.Meshes;

    public void BeginFrame()
    {
        Stats.Reset();
        RL.BeginDrawing();
        RL.ClearBackground(C(ClearColour));
        // UI meshes come in either winding (mirrored and flipped graphics); 3D passes turn culling on for themselves.
        Rlgl.DisableBackfaceCulling();
    }

    public void EndFrame()
    {
        while (clips.Count > 0) PopClip();
        if (captureRequested)
        {
            captureRequested = false;
            Rlgl.DrawRenderBatchActive();
            var img = RL.LoadImageFromScreen();
            try { LastCapture = RaylibImageCodec.ToPixels(ref img); }
            finally { RL.UnloadImage(img); }
        }
        RL.EndDrawing();
    }

    public void RequestCapture() => captureRequested = true;

    /// <summary>Meshes and render targets on the GPU now.</summary>
    public int LiveMeshes => threeD.LiveMeshes;
    public int LiveRenderTargets => threeD.LiveTargets;

    /// <summary>Samples per pixel the 3D passes draw with on screen; 0 where the driver offers no multisampling.</summary>
    public int Multisamples => threeD.Multisamples;

    /// <summary>The driver's most samples per pixel for an off-screen target.</summary>
    public int MaxSamples => threeD.MaxSamples;

    public void BeginPass3D(in Pass3D pass) => threeD.BeginPass(pass, Width, Height);
    public void DrawMeshInstanced(Rendering.ThreeD.Mesh mesh, Rendering.ThreeD.Material material, ReadOnlySpan<Matrix4x4> transforms) => threeD.Draw(mesh, material, transforms);
    public void EndPass3D() => threeD.EndPass(RL.GetRenderWidth(), RL.GetRenderHeight());
    public void ClearViewport(RectF rect, Color32 colour) => RaylibRenderer3D.ClearViewport(rect, colour, Height);
    public PixelImage? ReadPixels(RenderTexture target) => threeD.ReadPixels(target);

    /// <summary>Turns or resizes the window (portrait and landscape are the same window turned).</summary>
    public void Resize(int width, int height) => RL.SetWindowSize(width, height);

    public void DrawRect(RectF r, Color32 colour)
    {
        Stats.Rects++;
        RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), C(colour));
    }

    public void DrawText(string text, Vector2 position, float size, Color32 colour)
    {
        Stats.Texts++;
        var px = Math.Max(4, (int)MathF.Round(size));
        var layout = TextLayout.Build(Font, text, px);
        foreach (var mb in textPages.Values) mb.Clear();
        TextMesher.Emit(Font, layout, Matrix3x2.CreateTranslation(position), 1, layout.Width, layout.Height, TextAnchor.UpperLeft,
            colour, Vector2.Zero, textPages, () => new MeshBuilder());
        foreach (var (page, mb) in textPages) Triangles(page, mb.Vertices, mb.Indices);
    }

    public void DrawTexture(Texture texture, RectF dest, Vector4 uv, Color32 tint)
    {
        Stats.Textures++;
        textMesh.Clear();
        textMesh.AddQuad(new(dest.X, dest.Y), new(dest.Right, dest.Y), new(dest.Right, dest.Bottom), new(dest.X, dest.Bottom), uv, tint);
        Triangles(texture, textMesh.Vertices, textMesh.Indices);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        Stats.Meshes++;
        Stats.Vertices += indices.Length;
        Triangles(texture, vertices, indices);
    }

    private void Triangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0) return;
        var id = texture == null ? Rlgl.GetTextureIdDefault() : Upload(texture);
        if (id == 0) return;
        if (texture != null && !mipmapped.Contains(texture) && Minified(texture, vertices, indices)) Mipmap(texture, id);
        // Chunks that fit one batch: a batch flush inside Begin/End would reset the mode and texture.
        const int chunk = 3 * 1024;
        for (var start = 0; start + 2 < indices.Length; start += chunk)
        {
            var end = Math.Min(indices.Length, start + chunk);
            Rlgl.CheckRenderBatchLimit(end - start);
            // rlBegin resets the texture when the mode changes, so set it before and after.
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            for (var i = start; i + 2 < end; i += 3)
                for (var k = 0; k < 3; k++)
                {
                    var v = vertices[indices[i + k]];
                    Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
                    Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Whether a picture is drawn smaller than its pixels (judged by the first triangle, which for
    /// a picture widget spans half of it). Glyph pages are drawn at their own size and left out.
    /// </summary>
    private static bool Minified(Texture t, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (t.Coverage != null || indices.Length < 3) return false;
        Vertex2D a = vertices[indices[0]], b = vertices[indices[1]], c = vertices[indices[2]];
        var size = new Vector2(t.Width, t.Height);
        static float Area(Vector2 p, Vector2 q, Vector2 r) => MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X));
        var texels = Area(a.Uv * size, b.Uv * size, c.Uv * size);
        // Drawn below about nine tenths of its size each way.
        return texels > 0 && Area(a.Position, b.Position, c.Position) < 0.8f * texels;
    }

    /// <summary>
    /// Gives a picture drawn smaller than its size its smaller copies and trilinear filtering:
    /// sampled plainly, every other pixel is skipped and fine lines (a ruler's ticks) vanish or
    /// come out uneven. Only such pictures pay for the copies (a third more memory).
    /// </summary>
    private void Mipmap(Texture t, uint id)
    {
        Rlgl.DrawRenderBatchActive(); // what is queued was meant with the old filtering
        var tex = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        mipmapped.Add(t);
    }

    private uint Upload(Texture t)
    {
        if (t.IsDisposed) return 0;
        if (t.GpuId != 0 && t.UploadedVersion == t.Version) return t.GpuId;
        if (t.Coverage is { } alpha) return UploadCoverage(t, alpha);
        if (t.IsCompressedOnGpu && t.GpuId != 0)
        {
            // Compressed storage takes no RGBA update: the changed pixels go up afresh.
            Rlgl.DrawRenderBatchActive();
            ((ITextureHost)this).Release(t);
            t.GpuId = 0;
            t.IsCompressedOnGpu = false;
        }
        if (t.GpuId == 0 && t.CompressedBlocks is { } blocks && UploadCompressed(t, blocks) is var cid and not 0) return cid;
        var px = t.Pixels;
        if (px == null) return t.GpuId;
        fixed (byte* p = px.Rgba)
        {
            if (t.GpuId != 0)
            {
                var existing = new Texture2D { Id = t.GpuId, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Rlgl.DrawRenderBatchActive(); // glyphs already queued must not see the new pixels mid-batch
                RL.UpdateTexture(existing, p);
                // New pixels need new smaller copies.
                if (mipmapped.Contains(t)) RL.GenTextureMipmaps(ref existing);
                t.Uploaded(this, t.GpuId);
                return t.GpuId;
            }
            var img = new Image { Data = p, Width = px.Width, Height = px.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(img);
            return Loaded(t, tex);
        }
    }

    private bool compressionRefused;

    /// <summary>
    /// DXT5 blocks straight to the GPU; 0 where the driver refuses them (raylib checks the
    /// extension), and every later picture then goes up as RGBA without asking again.
    /// </summary>
    private uint UploadCompressed(Texture t, byte[] blocks)
    {
        if (compressionRefused) return 0;
        uint id;
        fixed (byte* p = blocks) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.CompressedDxt5Rgba, 1);
        if (id == 0)
        {
            compressionRefused = true;
            return 0;
        }
        var loaded = Loaded(t, new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.CompressedDxt5Rgba });
        t.IsCompressedOnGpu = loaded != 0;
        return loaded;
    }

    /// <summary>
    /// A coverage texture goes up as one red byte a pixel read as white with that alpha; where
    /// the driver cannot swizzle, as RGBA made for the upload.
    /// </summary>
    private uint UploadCoverage(Texture t, byte[] alpha)
    {
        var swizzle = CoverageSwizzle();
        byte[]? rgba = null;
        if (swizzle == null)
        {
            rgba = new byte[alpha.Length * 4];
            for (var i = 0; i < alpha.Length; i++)
            {
                rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
                rgba[i * 4 + 3] = alpha[i];
            }
        }
        var format = rgba == null ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* p = rgba ?? alpha)
        {
            if (t.GpuId != 0)
            {
                Rlgl.DrawRenderBatchActive(); // glyphs already queued must not see the new pixels mid-batch
                RL.UpdateTexture(new Texture2D { Id = t.GpuId, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = format }, p);
                t.Uploaded(this, t.GpuId);
                return t.GpuId;
            }
            var id = Rlgl.LoadTexture(p, t.Width, t.Height, format, 1);
            if (id != 0 && swizzle != null)
            {
                var ones = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
                Rlgl.EnableTexture(id);
                swizzle(GlTexture2D, GlTextureSwizzleRgba, ones);
                Rlgl.DisableTexture();
            }
            return Loaded(t, new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = format });
        }
    }

    private uint Loaded(Texture t, Texture2D tex)
    {
        if (tex.Id == 0) return 0;
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        uploaded.Add(t);
        t.Uploaded(this, tex.Id);
        return tex.Id;
    }

    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;
    private bool swizzleTried;
    private delegate* unmanaged<int, int, int*, void> texParameteriv;

    /// <summary>glTexParameteriv as raylib loaded it, when the driver can swizzle (GL 3.3); null otherwise.</summary>
    private delegate* unmanaged<int, int, int*, void> CoverageSwizzle()
    {
        if (swizzleTried) return texParameteriv;
        swizzleTried = true;
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return null;
        texParameteriv = (delegate* unmanaged<int, int, int*, void>)RaylibGl.Proc("glTexParameteriv");
        return texParameteriv;
    }

    void ITextureHost.Release(Texture texture)
    {
        if (disposed || texture.GpuId == 0) return;
        uploaded.Remove(texture);
        mipmapped.Remove(texture);
        Rlgl.UnloadTexture(texture.GpuId);
    }

    public void PushClip(RectF r)
    {
        var rect = clips.Count > 0 ? clips.Peek().Intersect(r) : r;
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        RL.EndScissorMode();
        if (clips.Count > 0) Scissor(clips.Peek());
    }

    private static void Scissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y));
    }

    /// <summary>
    /// The two fingers a right-drag stands for: level about where the drag began, spread apart by
    /// a drag right or up and together by a drag left or down. The spread grows by a factor per
    /// pixel, so a drag back and forth by the same amount pinches as much as it spread, and the
    /// fingers never cross.
    /// </summary>
    public static (Vector2 First, Vector2 Second) PinchTouches(Vector2 centre, Vector2 pointer)
    {
        var drag = Math.Clamp((pointer.X - centre.X) - (pointer.Y - centre.Y), -2000, 2000);
        var half = new Vector2(PinchHalfSpread * MathF.Exp(drag / PinchScale), 0);
        return (centre - half, centre + half);
    }

    public InputState Poll()
    {
        // Sets, text and touches are made only when there is something in them: an idle frame allocates nothing.
        HashSet<KeyCode>? held = null;
        foreach (var (key, rk) in WindowKeys.Map)
            if (RL.IsKeyDown(rk)) (held ??= []).Add(key);
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        var strokes = GlfwInputQueue.Drain() is { } events ? WindowKeys.Strokes(events) : null;
        if (!GlfwInputQueue.KeysInstalled) strokes = RaylibQueueStrokes(strokes, ctrl, shift);
        for (var cp = RL.GetCharPressed(); cp > 0; cp = RL.GetCharPressed())
            if (System.Text.Rune.IsValid(cp)) (strokes ??= []).Add(KeyStroke.Typed(char.ConvertFromUtf32(cp)));
        var mouse = RL.GetMousePosition();
        var left = RL.IsMouseButtonDown(MouseButton.Left);
        var (leftPressed, leftReleased) = LeftButtonEdges(left);
        left |= leftPressed && !leftReleased;
        var right = RL.IsMouseButtonDown(MouseButton.Right);
        if (right && pinchCentre == null) pinchCentre = mouse;
        if (!right) pinchCentre = null;
        IReadOnlyList<Vector2> touches = [];
        if (pinchCentre is { } c)
        {
            var (a, b) = PinchTouches(c, mouse);
            touches = [a, b];
        }
        else if (left) touches = [mouse];
        var wheel = RL.GetMouseWheelMove();
        var dropped = DroppedFiles();
        var still = strokes is not { Count: > 0 } && held == null && touches.Count == 0 && wheel == 0 && !leftPressed &&
            !leftReleased && !left && pinchCentre == null && !ctrl && !shift && dropped.Count == 0;
        // States are immutable: while nothing happens, the last idle one is handed out again.
        if (still && idle != null && idle.PointerPosition == mouse) return idle;
        var state = new InputState
        {
            PointerPosition = mouse,
            PointerPressed = leftPressed,
            PointerReleased = leftReleased,
            PointerHeld = left,
            SecondPointer = touches.Count == 2 ? touches[1] : null,
            Touches = touches,
            WheelDelta = wheel,
            Strokes = strokes ?? NoStrokes,
            KeysHeld = held ?? NoKeys,
            Ctrl = ctrl,
            Shift = shift,
            DroppedFiles = dropped,
        };
        if (still) idle = state;
        return state;
    }

    /// <summary>
    /// Where the key callback is not ours: each press raylib queued (a press whose release came
    /// before this poll is gone from the key states) and each repeat, with the modifiers held now,
    /// before the typed text.
    /// </summary>
    private static List<KeyStroke>? RaylibQueueStrokes(List<KeyStroke>? typed, bool ctrl, bool shift)
    {
        List<KeyStroke>? strokes = null;
        for (var k = RL.GetKeyPressed(); k > 0; k = RL.GetKeyPressed())
            if (WindowKeys.Of(k) is var key and not KeyCode.None) (strokes ??= []).Add(KeyStroke.Press(key, ctrl, shift));
        foreach (var (key, rk) in WindowKeys.Map)
            if (RL.IsKeyPressedRepeat(rk)) (strokes ??= []).Add(KeyStroke.Press(key, ctrl, shift));
        if (typed is { Count: > 0 }) (strokes ??= []).AddRange(typed);
        return strokes;
    }

    /// <summary>
    /// The left button's press and release for this frame. A click whose press and release both
    /// came within one poll is gone from raylib's button state; it is given as a press this frame
    /// and a release the next, where the pointer is.
    /// </summary>
    private (bool Pressed, bool Released) LeftButtonEdges(bool down)
    {
        var pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        var released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) givenPresses++;
        if (tapReleasePending)
        {
            tapReleasePending = false;
            if (!down && !released) released = true;
        }
        // Presses drained before the last raylib poll have been seen by it unless it lost them.
        else if (!down && !pressed && !released && rawPressesBefore > givenPresses)
        {
            pressed = true;
            tapReleasePending = true;
            givenPresses++;
        }
        rawPressesBefore = rawPresses;
        if (buttonWatch?.DrainPresses() is > 0 and var n && RL.IsCursorOnScreen() && RL.IsWindowFocused()) rawPresses += n;
        // A press raylib saw that the watch did not count (outside the window, unfocused) is no debt.
        if (givenPresses > rawPresses) rawPresses = rawPressesBefore = givenPresses;
        return (pressed, released);
    }

    private static IReadOnlyList<string> DroppedFiles()
    {
        if (!RL.IsFileDropped()) return [];
        var list = RL.LoadDroppedFiles();
        var result = new List<string>();
        for (var i = 0; i < list.Count; i++)
            result.Add(System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "");
        RL.UnloadDroppedFiles(list);
        return result;
    }

    public string GetClipboardText() => RL.GetClipboardText_() ?? "";
    public void SetClipboardText(string text) => RL.SetClipboardText(text);

    private static Color C(Color32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (disposed) return;
        threeD.Dispose();
        buttonWatch?.Dispose();
        Font.Dispose();
        foreach (var t in uploaded.ToArray()) t.Dispose();
        uploaded.Clear();
        disposed = true;
        GlfwInputQueue.Uninstall();
        RL.CloseWindow();
    }
}

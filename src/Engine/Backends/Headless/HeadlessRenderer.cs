using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Backends.Headless;

/// <summary>Draws nothing; counts what would have been drawn so tests and benches can check it.</summary>
public sealed class HeadlessRenderer(int width = 540, int height = 960, float dpi = 160) : IRenderer
{
    private int clipDepth;

    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public float Dpi { get; set; } = dpi;
    public RenderStats Stats { get; } = new();
    public Color32 ClearColour { get; set; } = Color32.White;
    public PixelImage? LastCapture => null;
    public int Frames { get; private set; }

    public void BeginFrame() => Stats.Reset();

    public void EndFrame()
    {
        Frames++;
        if (clipDepth != 0) throw new InvalidOperationException("unbalanced clip rectangles");
    }

    public void DrawRect(RectF rect, Color32 colour) => Stats.Rects++;
    public void DrawText(string text, Vector2 position, float size, Color32 colour) => Stats.Texts++;
    public void PushClip(RectF rect) => clipDepth++;
    public void PopClip() => clipDepth--;
    public void RequestCapture() { }
}

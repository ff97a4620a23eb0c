using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Backends.Headless;

/// <summary>Draws nothing; counts what would have been drawn so tests and benches can check it.</summary>
public sealed class HeadlessRenderer(int width = 540, int height = 960, float dpi = 160, FontFace? font = null) : IRenderer
{
    private int clipDepth;

    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public float Dpi { get; set; } = dpi;
    public RenderStats Stats { get; } = new();
    public Color32 ClearColour { get; set; } = Color32.White;
    public PixelImage? LastCapture => null;
    public FontFace? Font { get; set; } = font;
    public int Frames { get; private set; }
    /// <summary>Textures seen in draws this frame, so tests can tell that a picture was drawn.</summary>
    public HashSet<Texture> TexturesDrawn { get; } = [];

    public void BeginFrame()
    {
        Stats.Reset();
        TexturesDrawn.Clear();
    }

    public void EndFrame()
    {
        Frames++;
        if (clipDepth != 0) throw new InvalidOperationException("unbalanced clip rectangles");
    }

    public void DrawRect(RectF rect, Color32 colour) => Stats.Rects++;
    public void DrawText(string text, Vector2 position, float size, Color32 colour) => Stats.Texts++;

    public void DrawTexture(Texture texture, RectF dest, Vector4 uv, Color32 tint)
    {
        Stats.Textures++;
        TexturesDrawn.Add(texture);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        Stats.Meshes++;
        Stats.Vertices += indices.Length;
        if (texture != null)
        {
            if (texture.IsDisposed) throw new ObjectDisposedException(texture.ToString());
            TexturesDrawn.Add(texture);
        }
    }

    public void PushClip(RectF rect) => clipDepth++;
    public void PopClip() => clipDepth--;
    public void RequestCapture() { }
}

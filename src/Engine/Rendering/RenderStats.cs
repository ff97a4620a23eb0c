namespace BrickKit.Engine.Rendering;

/// <summary>What the last frame submitted; the headless renderer counts the same way.</summary>
public sealed class RenderStats
{
    public int Rects { get; set; }
    public int Textures { get; set; }
    public int Texts { get; set; }
    /// <summary>Triangle lists submitted (UI graphics, glyph runs).</summary>
    public int Meshes { get; set; }
    public int Vertices { get; set; }
    public int DrawCalls => Rects + Textures + Texts + Meshes;

    public void Reset()
    {
        Rects = 0;
        Textures = 0;
        Texts = 0;
        Meshes = 0;
        Vertices = 0;
    }
}

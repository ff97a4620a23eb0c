namespace BrickKit.Engine.Rendering;

/// <summary>What the last frame submitted; the headless renderer counts the same way.</summary>
public sealed class RenderStats
{
    public int Rects { get; set; }
    public int Textures { get; set; }
    public int Texts { get; set; }
    public int DrawCalls => Rects + Textures + Texts;

    public void Reset()
    {
        Rects = 0;
        Textures = 0;
        Texts = 0;
    }
}

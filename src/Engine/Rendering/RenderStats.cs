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
    /// <summary>3D camera passes begun.</summary>
    public int Passes3D { get; set; }
    /// <summary>Instanced 3D draws: one per mesh and material in each pass.</summary>
    public int Draws3D { get; set; }
    public int Instances3D { get; set; }
    public long Triangles3D { get; set; }
    public int DrawCalls => Rects + Textures + Texts + Meshes + Draws3D;

    public void Reset()
    {
        Rects = 0;
        Textures = 0;
        Texts = 0;
        Meshes = 0;
        Vertices = 0;
        Passes3D = 0;
        Draws3D = 0;
        Instances3D = 0;
        Triangles3D = 0;
    }

    /// <summary>Counts one instanced draw, the same way in every backend.</summary>
    public void Count3D(int triangles, int instances)
    {
        Draws3D++;
        Instances3D += instances;
        Triangles3D += (long)triangles * instances;
    }
}

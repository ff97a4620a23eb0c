/*
 * Counts draw calls and records textures and passes instead of producing pixels. BeginFrame clears
 * the per-frame records, the draw methods add to them, and EndFrame counts the frame and throws if
 * a clip or a 3D pass is still open. Mesh draws must fall between BeginPass3D and EndPass3D.
 * Meshes and render targets without a host are claimed at first use by setting their Host to this
 * renderer, and the Release methods drop them from the live sets again.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Backends.Headless;

/// <summary>Draws nothing; counts what would have been drawn so tests and benches can check it.</summary>
public sealed class HeadlessRenderer(int width = 540, int height = 960, float dpi = 160, FontFace? font = null) : IRenderer, IRenderResourceHost
{
    private int clipDepth;
    private bool inPass;
    private readonly HashSet<Mesh> liveMeshes = [];
    private readonly HashSet<RenderTexture> liveTargets = [];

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
        Passes.Clear();
    }

    public void EndFrame()
    {
        // The frame is counted before the checks, so Frames rises even when one of them throws.
        Frames++;
        // A push adds one and a pop takes one away, so a forgotten pop leaves the depth above zero
        // and a surplus pop below it; both throw here.
        if (clipDepth != 0) throw new InvalidOperationException("unbalanced clip rectangles");
        if (inPass) throw new InvalidOperationException("a 3D pass was left open");
    }

    /// <summary>Meshes and render targets that would be on the GPU now (made at first use, as in the window).</summary>
    public int LiveMeshes => liveMeshes.Count;
    public int LiveRenderTargets => liveTargets.Count;
    /// <summary>Passes of the last frame in order, for checking camera order and clears.</summary>
    public List<Pass3D> Passes { get; } = [];
    public int PixelReads { get; private set; }

    public void BeginPass3D(in Pass3D pass)
    {
        if (inPass) throw new InvalidOperationException("3D passes do not nest");
        inPass = true;
        Stats.Passes3D++;
        Passes.Add(pass);
        if (pass.Target is { } t)
        {
            ObjectDisposedException.ThrowIf(t.IsDisposed, t);
            // Only a target without a host is claimed, so one used in ten passes enters the live
            // set once.
            if (t.Host == null) { t.Host = this; liveTargets.Add(t); }
        }
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms)
    {
        if (!inPass) throw new InvalidOperationException("3D draw outside a pass");
        ObjectDisposedException.ThrowIf(mesh.IsDisposed, mesh);
        if (mesh.Host == null) { mesh.Host = this; liveMeshes.Add(mesh); }
        // Marks the mesh's current version as uploaded, as if a GPU copy now matched it.
        mesh.UploadedVersion = mesh.Version;
        foreach (var t in material.Textures.Values)
            if (t != null)
            {
                ObjectDisposedException.ThrowIf(t.IsDisposed, t);
                TexturesDrawn.Add(t);
            }
        Stats.Count3D(mesh.TriangleCount, transforms.Length);
    }

    public void EndPass3D()
    {
        if (!inPass) throw new InvalidOperationException("no 3D pass to end");
        inPass = false;
    }

    public void ClearViewport(RectF rect, Color32 colour) { }

    public PixelImage? ReadPixels(RenderTexture target)
    {
        PixelReads++;
        // Gives a blank image of the target's size once BeginPass3D has claimed the target; a
        // target never rendered to, or held by another host, gives null. The read is counted in
        // both cases.
        return target.Host == this ? new PixelImage(target.Width, target.Height) : null;
    }

    void IRenderResourceHost.Release(Mesh mesh) => liveMeshes.Remove(mesh);
    void IRenderResourceHost.Release(RenderTexture target) => liveTargets.Remove(target);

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
        // Adds indices, not distinct vertices: a quad of 4 vertices and 6 indices adds 6.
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

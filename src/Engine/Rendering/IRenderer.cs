using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering;

/// <summary>Drawing backend: the raylib window or the headless counter. Coordinates are screen pixels, y down.</summary>
public interface IRenderer
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    RenderStats Stats { get; }
    Color32 ClearColour { get; set; }

    /// <summary>The glyph source for <see cref="DrawText"/>; the UI measures with the same one.</summary>
    FontFace? Font { get; }

    void BeginFrame();
    void EndFrame();

    void DrawRect(RectF rect, Color32 colour);
    void DrawText(string text, Vector2 position, float size, Color32 colour);

    /// <summary>Draws a texture (or a sub-rectangle of it by uv: u0, v0 top, u1, v1) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, RectF dest, Vector4 uv, Color32 tint);

    /// <summary>Draws indexed triangles; a null texture means plain colour.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices);

    void PushClip(RectF rect);
    void PopClip();

    /// <summary>Asks for the frame to be kept; the next EndFrame fills <see cref="LastCapture"/>.</summary>
    void RequestCapture();
    PixelImage? LastCapture { get; }

    // 3D. The defaults draw nothing, so a renderer without 3D still runs the UI.

    /// <summary>Starts a camera pass: target, viewport, clears, matrices and light.</summary>
    void BeginPass3D(in Pass3D pass) { }

    /// <summary>One draw call: the mesh with the material at every world matrix (row-vector).</summary>
    void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms) { }

    void EndPass3D() { }

    /// <summary>Clears colour and depth of a screen rectangle (a camera's viewport, before the UI backdrop).</summary>
    void ClearViewport(RectF rect, Color32 colour) { }

    /// <summary>A render target's pixels, rows top-down as on screen; null when nothing was drawn into it.</summary>
    PixelImage? ReadPixels(RenderTexture target) => null;
}

using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering;

/// <summary>Drawing backend: the raylib window or the headless counter.</summary>
public interface IRenderer
{
    int Width { get; }
    int Height { get; }
    float Dpi { get; }
    RenderStats Stats { get; }
    Color32 ClearColour { get; set; }

    void BeginFrame();
    void EndFrame();

    void DrawRect(RectF rect, Color32 colour);
    void DrawText(string text, Vector2 position, float size, Color32 colour);
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>Asks for the frame to be kept; the next EndFrame fills <see cref="LastCapture"/>.</summary>
    void RequestCapture();
    PixelImage? LastCapture { get; }
}

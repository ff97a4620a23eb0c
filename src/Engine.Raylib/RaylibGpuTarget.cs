using Raylib_cs;

namespace BrickKit.Engine.Raylib;

/// <summary>A render texture's framebuffer, colour texture and depth buffer on the GPU.</summary>
internal sealed class RaylibGpuTarget(RenderTexture2D target)
{
    public RenderTexture2D Target = target;
}

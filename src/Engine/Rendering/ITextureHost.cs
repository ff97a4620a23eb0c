namespace BrickKit.Engine.Rendering;

/// <summary>A renderer that keeps textures on the GPU and frees them when told.</summary>
internal interface ITextureHost
{
    void Release(Texture texture);
}

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>A renderer that holds meshes and render targets on the GPU and frees them when told.</summary>
internal interface IRenderResourceHost
{
    void Release(Mesh mesh);
    void Release(RenderTexture target);
}

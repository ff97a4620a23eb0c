namespace BrickKit.Engine.Raylib;

/// <summary>A mesh's vertex arrays on the GPU.</summary>
internal sealed class RaylibGpuMesh(Raylib_cs.Mesh mesh)
{
    public Raylib_cs.Mesh Mesh = mesh;
}

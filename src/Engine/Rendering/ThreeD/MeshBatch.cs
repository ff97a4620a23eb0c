using System.Numerics;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>The instances of one mesh and material that one camera pass draws; buffers are kept between frames.</summary>
internal sealed class MeshBatch(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public Matrix4x4[] Matrices = new Matrix4x4[16];
    public float[] Distances = new float[16];
    public int Count;
    public float SortDistance;
    /// <summary>The largest of the instances' scale over clip w: how big the nearest one looks, for the mesh's coarser stand-ins.</summary>
    public float MaxScaleOverW;
    public long LastFrame;
    public long LastPass;
    /// <summary>Dropped from the system's batches; a renderer that remembered it looks its batch up again.</summary>
    public bool Pruned;

    public void Add(in Matrix4x4 m, float distance)
    {
        if (Count == Matrices.Length)
        {
            Array.Resize(ref Matrices, Count * 2);
            Array.Resize(ref Distances, Count * 2);
        }
        Matrices[Count] = m;
        Distances[Count] = distance;
        Count++;
    }
}

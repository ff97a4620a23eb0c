using System.Runtime.CompilerServices;
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh once per material slot. Renderers that share
/// a mesh and a material object are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material?[] NoMaterials = [];
    private MeshFilter? filter;
    // Looked up once: a step switch enables and disables tens of thousands of renderers.
    private Render3DSystem? system;
    private Material?[] materials = NoMaterials;
    private long stampFrame = -1;
    private Mesh? boundsMesh;
    private MeshBatch?[] slotBatches = [];
    private Bounds boundsOf;

    /// <summary>The first slot's material.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>Every slot; each draws the whole mesh (a later slot overlays the earlier, as a glass layer does). Empty slots draw nothing.</summary>
    public Material?[] Materials
    {
        get => (Material?[])materials.Clone();
        set => materials = value is { Length: > 0 } ? (Material?[])value.Clone() : NoMaterials;
    }

    internal Material?[] MaterialSlots => materials;

    /// <summary>How many material slots there are, without copying them.</summary>
    public int MaterialCount => materials.Length;

    /// <summary>The batch each material slot went into last, by slot.</summary>
    internal MeshBatch?[] SlotBatches(int slots)
    {
        if (slotBatches.Length != slots) slotBatches = new MeshBatch?[slots];
        return slotBatches;
    }
    internal int SystemIndex { get; set; } = -1;
    internal Matrix4x4 WorldMatrix { get; private set; }
    internal Bounds CachedBounds { get; private set; }

    public Mesh? Mesh
    {
        get
        {
            if (filter is not { IsDestroyed: false }) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    /// <summary>The mesh's bounds in world space, as of now.</summary>
    public Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>World matrix and bounds, computed once per frame for all cameras.</summary>
    internal void Refresh(long frame, Mesh mesh)
    {
        if (stampFrame == frame) return;
        stampFrame = frame;
        var world = Transform.LocalToWorldMatrix;
        // A still part keeps its bounds: most parts of a shown model do not move in a frame.
        if (world == WorldMatrix && ReferenceEquals(mesh, boundsMesh) && mesh.Bounds == boundsOf) return;
        WorldMatrix = world;
        boundsMesh = mesh;
        boundsOf = mesh.Bounds;
        CachedBounds = mesh.Bounds.Transformed(world);
    }

    protected override void OnEnable() => (system ??= Render3DSystem.Of(World)).Add(this);
    protected override void OnDisable() => (system ??= Render3DSystem.Of(World)).Remove(this);
}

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
    private Bounds boundsOf;
    private int worldVersion = -1;
    private MeshBatch?[] slotBatches = [];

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
    internal ref readonly Bounds CachedBoundsRef => ref cachedBounds;
    private Bounds cachedBounds;
    /// <summary>The world matrix's largest axis scale and the cached bounds' half diagonal, kept with them for the pass's detail choice.</summary>
    internal float MaxAxisScale { get; private set; }
    internal float BoundsRadius { get; private set; }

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
        var t = Transform;
        var kept = t.KeptWorldVersion;
        // A still part keeps its matrix and bounds: most parts of a shown model do not move in a frame.
        if (kept >= 0 && kept == worldVersion && ReferenceEquals(mesh, boundsMesh) && mesh.Bounds == boundsOf) return;
        var world = t.LocalToWorldMatrix;
        worldVersion = t.KeptWorldVersion;
        if (world == WorldMatrix && ReferenceEquals(mesh, boundsMesh) && mesh.Bounds == boundsOf) return;
        WorldMatrix = world;
        boundsMesh = mesh;
        boundsOf = mesh.Bounds;
        cachedBounds = mesh.Bounds.Transformed(world);
        var sx = world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13;
        var sy = world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23;
        var sz = world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33;
        MaxAxisScale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        BoundsRadius = cachedBounds.Extents.Length();
    }

    protected override void OnEnable() => (system ??= Render3DSystem.Of(World)).Add(this);
    protected override void OnDisable() => (system ??= Render3DSystem.Of(World)).Remove(this);
}

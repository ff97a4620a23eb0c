using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>Holds the mesh a renderer draws. Shared meshes belong to their maker; an owned one goes with this component.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
    /// <summary>Dispose the mesh when this component is destroyed (a mesh made for this object alone).</summary>
    public bool OwnsMesh { get; set; }

    protected override void OnDestroy()
    {
        if (OwnsMesh) Mesh?.Dispose();
        Mesh = null;
    }
}

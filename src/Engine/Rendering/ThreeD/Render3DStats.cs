namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>What the last frame's 3D passes saw, counted on the CPU whatever the backend.</summary>
public sealed class Render3DStats
{
    public int Cameras { get; internal set; }
    /// <summary>Renderer-camera pairs drawn (a renderer seen by two cameras counts twice).</summary>
    public int Visible { get; internal set; }
    public int CulledByLayer { get; internal set; }
    public int CulledByFrustum { get; internal set; }
    public int Batches { get; internal set; }

    internal void Reset()
    {
        Cameras = 0;
        Visible = 0;
        CulledByLayer = 0;
        CulledByFrustum = 0;
        Batches = 0;
    }
}

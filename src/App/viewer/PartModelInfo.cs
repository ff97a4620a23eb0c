using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>What the part library decided for one part copy: its key and the renderer flags our engine has no field for.</summary>
public sealed class PartModelInfo : Component
{
    public string PartKey { get; internal set; } = "";
    public string ColourId { get; internal set; } = "";
    /// <summary>Reflection probes blended (metallic colours) rather than off.</summary>
    public bool BlendProbes { get; internal set; }
    public bool CastShadows { get; internal set; }
    public bool IsStatic { get; internal set; }
}

using System.Numerics;

namespace BrickKit.App.Viewer;

/// <summary>One part of the model, from an item of modelInfo.xml.</summary>
public sealed class QuenModelMsg
{
    /// <summary>The part's name: its key in the part map and in every name list of the steps.</summary>
    public string modelTypeName = "";
    /// <summary>The part model's file name in the part library.</summary>
    public string? modelFileName;
    public string? colorID;
    /// <summary>Red, green, blue, alpha; the viewer draws by colorID instead.</summary>
    public Vector4 color;
    public string? mapfile;
}

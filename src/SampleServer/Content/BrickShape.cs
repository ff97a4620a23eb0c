using BrickKit.Wire;

namespace BrickKit.SampleServer.Content;

/// <summary>A brick model of the sample packages: its model file name and size in studs and plates.</summary>
public sealed record BrickShape(string ModelFileName, int StudsX, int StudsZ, int Plates)
{
    /// <summary>The model file names used in every generated modelInfo.xml: the shared part catalogue.</summary>
    public static readonly IReadOnlyList<BrickShape> All =
        BrickCatalogue.All.Select(m => new BrickShape(m.Model, m.Spec.Width, m.Spec.Length, m.Spec.Plates)).ToArray();
}

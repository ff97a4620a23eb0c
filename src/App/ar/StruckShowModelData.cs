using BrickKit.App.Shell;
namespace BrickKit.App.Ar;

/// <summary>The handbook table of the AR scene (filled only by the resource path).</summary>
public sealed class StruckShowModelData : SingletonStatic_ARVIew<StruckShowModelData>
{
    public List<StructShowModel> handbook { get; set; } = [];
}

using BrickKit.App.Shell;
namespace BrickKit.App.Ar;

/// <summary>The AR scene's texture-mapping table (filled only by the resource path).</summary>
public sealed class itemMapperManager : SingletonStatic_ARVIew<itemMapperManager>
{
    public string? Version { get; set; }
    public List<itemMapperData> Part { get; set; } = [];
}

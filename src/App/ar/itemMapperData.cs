namespace BrickKit.App.Ar;

/// <summary>A texture-mapping row: the part name and its map names.</summary>
public struct itemMapperData
{
    public string? Name { get; set; }
    public string? Albedo { get; set; }
    public string? Normal { get; set; }
    public string? Height { get; set; }
    public string? Break { get; set; }
}

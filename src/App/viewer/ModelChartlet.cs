namespace BrickKit.App.Viewer;

/// <summary>One row of the texture-map table: the part key and the names of its maps (null when unset).</summary>
public sealed class ModelChartlet
{
    public string name = "";
    public string? Albedo;
    public string? Normal;
    public string? Height;
    public string? Transparent;
}

namespace BrickKit.App.Shop;

/// <summary>One node of the district tree.</summary>
public sealed class District
{
    public string name { get; set; } = "";
    public string level { get; set; } = "";
    public List<District> districts { get; set; } = [];
}

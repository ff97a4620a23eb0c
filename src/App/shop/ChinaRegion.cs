namespace BrickKit.App.Shop;

/// <summary>The region tree as read back from "geo_data.json".</summary>
public sealed class ChinaRegion
{
    public List<District> districts { get; set; } = [];
}

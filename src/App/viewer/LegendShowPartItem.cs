namespace BrickKit.App.Viewer;

/// <summary>One row of PartStatistics.json: a part code and how many of it the kit holds.</summary>
public sealed class LegendShowPartItem
{
    public string name { get; set; } = "";
    public int count { get; set; }
}

namespace BrickKit.App.Shop;

/// <summary>The map service's district reply as kept; other keys are dropped.</summary>
public sealed class AmapResponse
{
    public string status { get; set; } = "";
    public string info { get; set; } = "";
    public List<District> districts { get; set; } = [];
}

namespace BrickKit.SampleServer.Shop;

/// <summary>One region of the four-level tree; "level" as the map service names it.</summary>
public sealed class ShopRegion(string code, string name, string parentCode, string level)
{
    public string Code { get; } = code;
    public string Name { get; } = name;
    public string ParentCode { get; } = parentCode;
    public string Level { get; } = level;
    public List<ShopRegion> Children { get; } = [];
}

namespace BrickKit.App.Shop;

/// <summary>One region of the server's region list.</summary>
public sealed class Region
{
    public string region_name = "", region_code = "", p_code = "";
}

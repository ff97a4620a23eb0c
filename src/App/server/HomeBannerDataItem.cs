namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class HomeBannerDataItem
{
    public int banner_item_id;
    public string banner_name = "";
    public string banner_desc = "";
    public string banner_item_img = "";
    public string jumpUrl = "";
    public int jumpType;
    public int sort;
}

namespace BrickKit.App.Shop;

/// <summary>What one submit sent.</summary>
public sealed class OrderSubmit
{
    public string goods_id = "", submit_type = "", order_talk = "", address_id = "";
}

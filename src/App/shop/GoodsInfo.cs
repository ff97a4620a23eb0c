namespace BrickKit.App.Shop;

/// <summary>One goods line of the order reply.</summary>
public sealed class GoodsInfo
{
    public string goods_id = "", main_image = "", buy_number = "", name = "", stock = "";
    public decimal price;
}

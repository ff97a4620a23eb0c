using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class OrderItem
{
    public const float RowWidth = 672, RowHeight = 170;

    /// <summary>A goods row: picture, name, price and quantity.</summary>
    public static GameObject Build(Transform? p)
    {
        var card = ShopUi.Card(p!, "OrderItem", 16).Sized(RowWidth, RowHeight);
        ShopUi.Size(card, -1, RowHeight);
        var picture = ShopUi.Picture(card.Transform, "MainImg").Place(Anchor.Left, 140, 140, 16);
        var name = UiBuild.Text(card.Transform, "NameText", "", 28).Place(Anchor.TopLeft, 470, 60, 176, -16);
        var price = UiBuild.Text(card.Transform, "PriceText", "", 30, ShopTheme.Price).Place(Anchor.BottomLeft, 300, 50, 176, 16);
        var count = UiBuild.Text(card.Transform, "NumText", "", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight).Place(Anchor.BottomRight, 120, 50, -24, 16);
        card.GameObject.AddComponent(new OrderItem { mainImg = picture, nameText = name, priceText = price, numText = count });
        return card.GameObject;
    }
}

/*
 * Builds the card for one goods row and attaches an OrderItem that holds its four elements;
 * OrderRows later looks for that component on the instance and fills in the texts and picture.
 */
using BrickKit.App.Shell;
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
        // The picture, then the text column: the name on top, price and quantity along the bottom.
        const float inset = 16;
        var across = new SideBySide(inset, spacing: 20);
        // Placed before the texts, because across.X then gives the left edge of the column beside
        // the picture. At 140 high in a 170 row it leaves 15 above and below.
        var picture = across.Next(ShopUi.Picture(card.Transform, "MainImg"), Anchor.Left, 140, 140);
        var name = UiBuild.Text(card.Transform, "NameText", "", 28).Place(Anchor.TopLeft, 470, 60, across.X, -inset);
        var price = UiBuild.Text(card.Transform, "PriceText", "", 30, ShopTheme.Price).Place(Anchor.BottomLeft, 300, 50, across.X, inset);
        var count = UiBuild.Text(card.Transform, "NumText", "", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight).Place(Anchor.BottomRight, 120, 50, -24, inset);
        card.GameObject.AddComponent(new OrderItem { mainImg = picture, nameText = name, priceText = price, numText = count });
        return card.GameObject;
    }
}

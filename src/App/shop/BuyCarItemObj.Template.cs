using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class BuyCarItemObj
{
    public const float LineHeight = 180;

    /// <summary>A cart line: the tick (a direct child of the line), picture, name, price and the quantity with − and +.</summary>
    public static GameObject Build(Transform? p)
    {
        var row = ShopUi.Card(p!, "BuyCarItemObj", 16);
        row.Color = ShopTheme.Soft;
        ShopUi.Size(row, -1, LineHeight);
        // Tick, picture, then the text column: the name on top, the price along the bottom line.
        const float bottom = 20, lineHeight = 50;
        var across = new SideBySide(16, spacing: 16);
        var tick = across.Next(ShopUi.Tick(row.Transform, "Toggle"), Anchor.Left, 48, 48);
        var picture = across.Next(ShopUi.Picture(row.Transform, "MainImage"), Anchor.Left, 150, 150, spacingAfter: 20);
        var name = UiBuild.Text(row.Transform, "NameText", "", 26).Place(Anchor.TopLeft, 420, 60, across.X, -14);
        across.Next(UiBuild.Text(row.Transform, "Yuan", "¥", 24, ShopTheme.Price), Anchor.BottomLeft, 24, lineHeight, bottom, spacingAfter: 0);
        var price = across.Next(UiBuild.Text(row.Transform, "PriceText", "", 30, ShopTheme.Price), Anchor.BottomLeft, 180, lineHeight, bottom);
        // The quantity sits at the right end of the bottom line: − count +, laid out from the right.
        var subtract = UiBuild.Button(row.Transform, "SubtractBtn", "−", ShopTheme.LineStep);
        var count = UiBuild.Text(row.Transform, "BuyNumText", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        var add = UiBuild.Button(row.Transform, "AddBtn", "+", ShopTheme.LineStep);
        var steps = new SideBySide(24, fromRight: true);
        steps.Next(add, Anchor.BottomRight, 50, lineHeight, bottom, spacingAfter: 2);
        steps.Next(count, Anchor.BottomRight, 60, lineHeight, bottom);
        steps.Next(subtract, Anchor.BottomRight, 50, lineHeight, bottom);
        row.GameObject.AddComponent(new BuyCarItemObj
        {
            toggle = tick, mainImage = picture, nameText = name, priceText = price, subtractBtn = subtract, buyNumText = count, addBtn = add,
        });
        return row.GameObject;
    }
}

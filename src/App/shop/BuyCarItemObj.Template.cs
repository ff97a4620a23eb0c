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
        var tick = ShopUi.Tick(row.Transform, "Toggle").Place(Anchor.Left, 48, 48, 16);
        var picture = ShopUi.Picture(row.Transform, "MainImage").Place(Anchor.Left, 150, 150, 80);
        var name = UiBuild.Text(row.Transform, "NameText", "", 26).Place(Anchor.TopLeft, 420, 60, 250, -14);
        UiBuild.Text(row.Transform, "Yuan", "¥", 24, ShopTheme.Price).Place(Anchor.BottomLeft, 24, 50, 250, 20);
        var price = UiBuild.Text(row.Transform, "PriceText", "", 30, ShopTheme.Price).Place(Anchor.BottomLeft, 180, 50, 274, 20);
        var subtract = UiBuild.Button(row.Transform, "SubtractBtn", "−", ShopTheme.LineStep).Place(Anchor.BottomRight, 50, 50, -136, 20);
        var count = UiBuild.Text(row.Transform, "BuyNumText", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Place(Anchor.BottomRight, 60, 50, -76, 20);
        var add = UiBuild.Button(row.Transform, "AddBtn", "+", ShopTheme.LineStep).Place(Anchor.BottomRight, 50, 50, -24, 20);
        row.GameObject.AddComponent(new BuyCarItemObj
        {
            toggle = tick, mainImage = picture, nameText = name, priceText = price, subtractBtn = subtract, buyNumText = count, addBtn = add,
        });
        return row.GameObject;
    }
}

using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class RecommendationItem
{
    /// <summary>A goods cell ("ItemPrefab1"): a card button with the picture as its first child, the name and the price.</summary>
    public static GameObject Build(Transform p)
    {
        const float width = ShoppingMallListPanel.CellWidth, height = ShoppingMallListPanel.CellHeight;
        var card = ShopUi.Card(p, "Goods").Sized(width, height);
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        var picture = ShopUi.Picture(card.Transform, "Picture");
        // A picture of another shape sits at the top of its square (the pivot goes first: it moves the offsets).
        picture.RectTransform.Pivot = Anchor.Top.Point();
        picture.Filling(10, 10, 10, height - width + 10);
        // The price line along the bottom (the ¥ sign, then the price), the name just above it.
        const float margin = 18, priceBottom = 12, priceHeight = 44;
        var name = UiBuild.Text(card.Transform, "NameText", "", 26, AppTheme.TextPrimary)
            .Place(Anchor.BottomLeft, width - 2 * margin, 60, margin, priceBottom + priceHeight);
        var price = UiBuild.Text(card.Transform, "DescText", "", 30, ShopTheme.Price);
        var yuan = UiBuild.Text(card.Transform, "Yuan", "¥", 22, ShopTheme.Price);
        var across = new SideBySide(margin);
        across.Next(yuan, Anchor.BottomLeft, 24, priceHeight, priceBottom, spacingAfter: -2);
        across.Next(price, Anchor.BottomLeft, width - across.Offset - margin, priceHeight, priceBottom);
        card.GameObject.AddComponent(new RecommendationItem { picture = picture, nameText = name, descText = price });
        return card.GameObject;
    }
}

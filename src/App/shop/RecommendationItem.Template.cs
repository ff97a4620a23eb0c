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
        var name = UiBuild.Text(card.Transform, "NameText", "", 26, AppTheme.TextPrimary).Place(Anchor.BottomLeft, width - 36, 60, 18, 56);
        var price = UiBuild.Text(card.Transform, "DescText", "", 30, ShopTheme.Price).Place(Anchor.BottomLeft, width - 58, 44, 40, 12);
        UiBuild.Text(card.Transform, "Yuan", "¥", 22, ShopTheme.Price).Place(Anchor.BottomLeft, 24, 44, 18, 12);
        card.GameObject.AddComponent(new RecommendationItem { picture = picture, nameText = name, descText = price });
        return card.GameObject;
    }
}

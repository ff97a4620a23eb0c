/*
 * Builds the grid's closing cell, whose LoadMoreCell component gives the grid script direct access
 * to the caption and the waiting icon.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class LoadMoreCell
{
    /// <summary>The More cell ("ItemPrefab0"): a card button with its "Text" and "WaitingIcon".</summary>
    public static GameObject Build(Transform p)
    {
        var card = ShopUi.Card(p, "More").Sized(ShoppingMallListPanel.CellWidth, ShoppingMallListPanel.CellHeight);
        // The button sits on the card object itself, since the grid script looks for it on the
        // cell and not among its children.
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        var label = UiBuild.Text(card.Transform, "Text", "More", 32, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Filling();
        var icon = UiBuild.Image(card.Transform, "WaitingIcon", AppTheme.Primary, ShopUi.Theme(p).RoundedFrame(18, 4));
        // Keeps the icon from catching taps meant for the card.
        icon.RaycastTarget = false;
        icon.Place(Anchor.Center, 40, 40, 0, 60);
        card.GameObject.AddComponent(new LoadMoreCell { Label = label, WaitingIcon = icon.GameObject });
        return card.GameObject;
    }
}

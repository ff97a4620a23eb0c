/*
 * Tapping the cell pushes the detail page with the record picked by TypeOfMerchandizeIndex:
 * ThisItemData when it is -1, ClassifyData for any other value.
 */
using BrickKit.App.Shell;
namespace BrickKit.App.Shop;

/// <summary>A goods cell that opens the product detail page.</summary>
public sealed partial class RecommendationItem : RecommenddationPagePanel
{
    public override void ThisItemBtnEvent()
    {
        object? record = ShoppingMallData.TypeOfMerchandizeIndex == -1 ? ThisItemData : ClassifyData;
        PanelManager.Instance?.UsePanel(PanelType.ProductDetailPanel, new PanelMsg { type = OpenMsg.Open, obj = record }, PanelOpen.Push);
    }
}

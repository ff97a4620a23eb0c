using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingMallListPanel
{
    public required Button backButton { get; init; }
    /// <summary>The goods grid.</summary>
    public required CommodityDataRoot ScrollViewRoot { get; init; }
    public required ScrollRect gridScroll { get; init; }
    /// <summary>The banner carousel's band, which rides on the grid's scroll.</summary>
    public required RectTransform slider { get; init; }
    /// <summary>Where the category buttons go ("BG/ShopMallList/Classify/Scroll View/Viewport/Content").</summary>
    public required Transform classifyContent { get; init; }
    public required GameObject BuyCarPanel { get; init; }
    public required Transform BuyCarPanelContent { get; init; }
    /// <summary>The lines' scroll view, which carries the empty-cart note.</summary>
    public required Transform buyCarList { get; init; }
    public required Button BuyCarBtn { get; init; }
    /// <summary>The button that closes the cart sheet.</summary>
    public required Button ShoppingPanel { get; init; }
    public required Toggle allToggle { get; init; }
    public required Text allPriceText { get; init; }
    /// <summary>The settle button, which the toggles enable.</summary>
    public required Button jiesuanBtn { get; init; }
    /// <summary>The button whose tap hands over to checkout: the settle button itself.</summary>
    public required Button putInBtn { get; init; }
}

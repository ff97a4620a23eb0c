using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingMallListPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required CommodityDataRoot Grid { get; init; }
        public required ScrollRect GridScroll { get; init; }
        public required RectTransform Banner { get; init; }
        /// <summary>Where the category buttons go ("BG/ShopMallList/Classify/Scroll View/Viewport/Content").</summary>
        public required Transform Categories { get; init; }
        public required Button CartButton { get; init; }
        public required GameObject CartSheet { get; init; }
        public required Button CartClose { get; init; }
        /// <summary>The lines' scroll view, which carries the empty-cart note.</summary>
        public required Transform CartList { get; init; }
        public required Transform CartLines { get; init; }
        public required Toggle AllToggle { get; init; }
        public required Text AllPrice { get; init; }
        public required Button Settle { get; init; }
    }

    private Parts ui = null!;

    /// <summary>The goods grid.</summary>
    public CommodityDataRoot ScrollViewRoot => ui.Grid;
    public GameObject BuyCarPanel => ui.CartSheet;
    public Transform BuyCarPanelContent => ui.CartLines;
    public Button BuyCarBtn => ui.CartButton;
    /// <summary>The button that closes the cart sheet.</summary>
    public Button ShoppingPanel => ui.CartClose;
    public Toggle allToggle => ui.AllToggle;
    public Text allPriceText => ui.AllPrice;
    /// <summary>The settle button; the same button hands over to checkout.</summary>
    public Button jiesuanBtn => ui.Settle;
    public Button putInBtn => ui.Settle;
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ProductDetailPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required RectTransform Content { get; init; }
        public required PageView StripPager { get; init; }
        public required Transform StripViewport { get; init; }
        public required Text Price { get; init; }
        public required Text Sales { get; init; }
        public required Text Title { get; init; }
        public required Button Select { get; init; }
        public required Text Selected { get; init; }
        public required RectTransform Pictures { get; init; }
        public required Button Cart { get; init; }
        public required Button AddToCart { get; init; }
        public required Button BuyNow { get; init; }
        public required GameObject Sheet { get; init; }
        public required Button SheetCancel { get; init; }
        public required Image SheetPicture { get; init; }
        public required Text SheetName { get; init; }
        public required Text SheetPrice { get; init; }
        public required Button SheetClose { get; init; }
        public required Button Subtract { get; init; }
        public required Text Count { get; init; }
        public required Button Add { get; init; }
        public required Button Confirm { get; init; }
        public required GameObject BuyRow { get; init; }
        public required Button SheetAddToCart { get; init; }
        public required Button SheetBuyNow { get; init; }
    }

    private Parts ui = null!;

    public Text titleText => ui.Title;
    public Text priceText => ui.Price;
    public Text salesText => ui.Sales;
    public Text SelectNumText => ui.Selected;
    /// <summary>The strip's viewport, which holds the strip pages.</summary>
    public Transform stripViewport => ui.StripViewport;
    public PageView stripPager => ui.StripPager;
    /// <summary>The parent of the detail pictures.</summary>
    public Transform SubContainer => ui.Pictures;
    public RectTransform subContainer => ui.Pictures;
    /// <summary>The scrolled content.</summary>
    public RectTransform content => ui.Content;
    public GameObject startBuyObj => ui.Sheet;
    public Image buyCarImage => ui.SheetPicture;
    public Text buyCarName => ui.SheetName;
    public Text buyCarPrice => ui.SheetPrice;
    public Text buyCountText => ui.Count;
    public Button addBtn => ui.Add;
    public Button subtractBtn => ui.Subtract;
    public Button confirmBtn => ui.Confirm;
    public Button closeBuyPanelBtn => ui.SheetClose;
    public Button cancelBtn => ui.SheetCancel;
    public GameObject NowBuyAndSelect => ui.BuyRow;
    public Button AddBuyCarBtn => ui.SheetAddToCart;
    public Button NowBuyBtn => ui.SheetBuyNow;
    public Button selectBtn => ui.Select;
    public Button addBuyCarBtn => ui.AddToCart;
    public Button buyNowBtn => ui.BuyNow;
    public Button buyCarBtn => ui.Cart;
}

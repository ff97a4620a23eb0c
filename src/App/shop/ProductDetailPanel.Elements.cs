using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ProductDetailPanel
{
    public required Button backButton { get; init; }
    public required Text titleText { get; init; }
    public required Text priceText { get; init; }
    public required Text salesText { get; init; }
    public required Text SelectNumText { get; init; }
    /// <summary>The strip's viewport, which holds the strip pages.</summary>
    public required Transform stripViewport { get; init; }
    public required PageView stripPager { get; init; }
    /// <summary>The parent of the detail pictures.</summary>
    public required Transform SubContainer { get; init; }
    /// <summary>The same container as <see cref="SubContainer"/>, as the rectangle the page sizes.</summary>
    public required RectTransform subContainer { get; init; }
    /// <summary>The scrolled content.</summary>
    public required RectTransform content { get; init; }
    public required GameObject startBuyObj { get; init; }
    public required Image buyCarImage { get; init; }
    public required Text buyCarName { get; init; }
    public required Text buyCarPrice { get; init; }
    public required Text buyCountText { get; init; }
    public required Button addBtn { get; init; }
    public required Button subtractBtn { get; init; }
    public required Button confirmBtn { get; init; }
    public required Button closeBuyPanelBtn { get; init; }
    /// <summary>The buy sheet's shade, which closes it.</summary>
    public required Button cancelBtn { get; init; }
    public required GameObject NowBuyAndSelect { get; init; }
    public required Button AddBuyCarBtn { get; init; }
    public required Button NowBuyBtn { get; init; }
    public required Button selectBtn { get; init; }
    public required Button addBuyCarBtn { get; init; }
    public required Button buyNowBtn { get; init; }
    public required Button buyCarBtn { get; init; }
}

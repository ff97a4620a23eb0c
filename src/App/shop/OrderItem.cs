using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>A goods row of the checkout and confirmation pages.</summary>
public sealed partial class OrderItem : Component
{
    public required Image mainImg { get; init; }
    public required Text nameText { get; init; }
    public required Text priceText { get; init; }
    public required Text numText { get; init; }
    public string mainImgStr = "", nameStr = "", priceStr = "", numStr = "";
}

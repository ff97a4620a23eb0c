using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>A goods row of the checkout and confirmation pages.</summary>
public sealed class OrderItem : Component
{
    public Image? mainImg;
    public Text? nameText, priceText, numText;
    public string mainImgStr = "", nameStr = "", priceStr = "", numStr = "";
}

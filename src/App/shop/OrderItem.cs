using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>A goods row of the checkout and confirmation pages.</summary>
public sealed partial class OrderItem : Component
{
    /// <summary>The row's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Image Picture { get; init; }
        public required Text Name { get; init; }
        public required Text Price { get; init; }
        public required Text Count { get; init; }
    }

    private Parts ui = null!;

    public Image mainImg => ui.Picture;
    public Text nameText => ui.Name;
    public Text priceText => ui.Price;
    public Text numText => ui.Count;
    public string mainImgStr = "", nameStr = "", priceStr = "", numStr = "";
}

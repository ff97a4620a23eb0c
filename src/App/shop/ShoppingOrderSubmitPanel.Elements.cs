/*
 * Holds the controls of the order confirmation page: the texts and goods list that IntoPanel
 * fills, and the back button that Start wires. Each is required and init-only, so the initializer
 * in Build must supply it.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingOrderSubmitPanel
{
    public required Button backButton { get; init; }
    public required Text addressText { get; init; }
    public required Text addressDetailText { get; init; }
    public required Text nameAndPhoneText { get; init; }
    public required Transform shoppingObjList { get; init; }
    public required Text freightText { get; init; }
    /// <summary>The count of goods.</summary>
    public required Text allText { get; init; }
    /// <summary>The goods total.</summary>
    public required Text shangpingzongjiaText { get; init; }
}

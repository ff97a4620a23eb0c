/*
 * Holds the widgets that the checkout logic reads and writes; Build supplies them in one object
 * initializer, where required makes a forgotten one a compile error and init bars later
 * reassignment.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingCarBillingPanel
{
    public required Button backButton { get; init; }
    /// <summary>
    /// Shares the address card with SelectAddressBtn: IntoPanel shows this one, and a chosen
    /// address swaps the two.
    /// </summary>
    public required Button AddAddressBtn { get; init; }
    public required Button SelectAddressBtn { get; init; }
    public required Transform shoppingObjList { get; init; }
    public required Text allPriceText { get; init; }
    public required Text zongeText { get; init; }
    public required Text xiaojiText { get; init; }
    public required Text yunfeiText { get; init; }
    public required Button remarkBtn { get; init; }
    public required Button putInBtn { get; init; }
    public required Button cancelBtn { get; init; }
    public required Button confirmBtn { get; init; }
    /// <summary>The remark sheet's shade, which closes it.</summary>
    public required Button closeBtn { get; init; }
    public required GameObject remarkPanel { get; init; }
    public required InputField inputField { get; init; }
    public required Text remarkText { get; init; }
    public required Text selectAddress { get; init; }
    public required Text selectAddressDetail { get; init; }
    public required Text nameAndPhone { get; init; }
}

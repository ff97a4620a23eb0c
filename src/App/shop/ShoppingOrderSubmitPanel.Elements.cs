using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingOrderSubmitPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required Text Address { get; init; }
        public required Text AddressDetail { get; init; }
        public required Text NameAndPhone { get; init; }
        public required Transform Goods { get; init; }
        public required Text Freight { get; init; }
        public required Text Count { get; init; }
        public required Text GoodsTotal { get; init; }
    }

    private Parts ui = null!;

    public Text addressText => ui.Address;
    public Text addressDetailText => ui.AddressDetail;
    public Text nameAndPhoneText => ui.NameAndPhone;
    public Transform shoppingObjList => ui.Goods;
    public Text freightText => ui.Freight;
    public Text allText => ui.Count;
    public Text shangpingzongjiaText => ui.GoodsTotal;
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingCarBillingPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required Button AddAddress { get; init; }
        public required Button SelectAddress { get; init; }
        public required Text ChosenRegion { get; init; }
        public required Text ChosenDetail { get; init; }
        public required Text NameAndPhone { get; init; }
        public required Transform Goods { get; init; }
        public required Text AllPrice { get; init; }
        public required Text Freight { get; init; }
        public required Text Subtotal { get; init; }
        public required Button Remark { get; init; }
        public required Text RemarkText { get; init; }
        public required Text Total { get; init; }
        public required Button PutIn { get; init; }
        public required GameObject RemarkSheet { get; init; }
        public required InputField RemarkInput { get; init; }
        public required Button RemarkCancel { get; init; }
        public required Button RemarkConfirm { get; init; }
        public required Button RemarkClose { get; init; }
    }

    private Parts ui = null!;

    public Button AddAddressBtn => ui.AddAddress;
    public Button SelectAddressBtn => ui.SelectAddress;
    public Transform shoppingObjList => ui.Goods;
    public Text allPriceText => ui.AllPrice;
    public Text zongeText => ui.Total;
    public Text xiaojiText => ui.Subtotal;
    public Text yunfeiText => ui.Freight;
    public Button remarkBtn => ui.Remark;
    public Button putInBtn => ui.PutIn;
    public Button cancelBtn => ui.RemarkCancel;
    public Button confirmBtn => ui.RemarkConfirm;
    public Button closeBtn => ui.RemarkClose;
    public GameObject remarkPanel => ui.RemarkSheet;
    public InputField inputField => ui.RemarkInput;
    public Text remarkText => ui.RemarkText;
    public Text selectAddress => ui.ChosenRegion;
    public Text selectAddressDetail => ui.ChosenDetail;
    public Text nameAndPhone => ui.NameAndPhone;
}

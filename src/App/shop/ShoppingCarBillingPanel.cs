/*
 * Runs the checkout: takes the ticked cart lines and their sum from the opening message, shows
 * them and posts the order. OnEnter fills the page; the address arrives later through OnResume, as
 * a message, and nothing is posted before that. purchaseList is the very list the cart sheet sent,
 * so clearing it here also empties the cart's selection. isSubmitting goes up before the post and
 * down in the reply callback; in between, a second submit and leaving by back are both held off.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>Checkout: the selected cart lines, totals, remark and address; submits the order.</summary>
public sealed partial class ShoppingCarBillingPanel : ShopPanel
{
    public const string RemarkHint = "选填，建议先和商家沟通确认";
    public const string SubmitTypeKey = "submitType";
    public const string SubmittingNote = "订单提交中，请稍候";
    public const string NothingToOrder = "没有可提交的商品";
    /// <summary>The key older cart builds wrote the submit type under.</summary>
    public const string OldSubmitTypeKey = "提交方式";

    public List<BuyCarItemObj> purchaseList = [];
    public string remarkStr = "";
    /// <summary>The remark as the user confirmed it, sent as "order_talk"; empty when they wrote none.</summary>
    public string orderTalk = "";
    /// <summary>
    /// Null until an address has been chosen; GetPostSubmitOrderData returns without posting while
    /// it is.
    /// </summary>
    public AddressItemData? addressList;
    public OrderSubmit orderSubmit = new();
    public Routine? GetPostSubmitOrderDataCoroutine;
    /// <summary>True from a submit until its reply is handled; further taps do nothing meanwhile.</summary>
    public bool isSubmitting;
    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        AddAddressBtn.OnClick.AddListener(OpenAddresses);
        SelectAddressBtn.OnClick.AddListener(OpenAddresses);
        remarkBtn.OnClick.AddListener(() => remarkPanel.SetActive(true));
        putInBtn.OnClick.AddListener(GetPostSubmitOrderData);
        confirmBtn.OnClick.AddListener(() =>
        {
            // orderTalk keeps the text for the server and remarkStr the text for the row: an empty
            // input sends "" but displays the hint, so the hint is not sent as a remark.
            orderTalk = inputField.Text;
            remarkStr = orderTalk.Length == 0 ? RemarkHint : orderTalk;
            remarkText.Value = remarkStr;
            remarkPanel.SetActive(false);
        });
        // Cancel and the shade only hide the sheet, so orderTalk and the row keep the last
        // confirmed remark.
        cancelBtn.OnClick.AddListener(() => remarkPanel.SetActive(false));
        closeBtn.OnClick.AddListener(() => remarkPanel.SetActive(false));
    }

    private static void OpenAddresses() => PanelManager.Instance?.UsePanel(PanelType.ShoppingAddressPanel, null, PanelOpen.Push);

    public override void OnEnter()
    {
        base.OnEnter();
        ShowWithBack();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
    }

    public void IntoPanel()
    {
        AddAddressBtn.GameObject.SetActive(true);
        SelectAddressBtn.GameObject.SetActive(false);
        remarkPanel.SetActive(false);
        if (PanelMsg == null) Log.Info("结算：没有消息");
        else if (PanelMsg.type == OpenMsg.Open && PanelMsg.obj is List<BuyCarItemObj> lines)
        {
            purchaseList = lines;
            // The cart sends its sum as a decimal, the first case. A value of any other type than
            // these three gives an empty string, and the labels then show a bare "¥".
            var t = PanelMsg.obj1 switch
            {
                decimal d => ShopAmounts.TwoDecimals(d),
                float f => ShopAmounts.TwoDecimals((decimal)f),
                double g => ShopAmounts.TwoDecimals((decimal)g),
                _ => "",
            };
            allPriceText.Value = "¥" + t;
            zongeText.Value = "¥" + t;
            // With t "128.00" and a freight text of "10" both parse, and the subtotal is 128 + 10
            // = 138. Free freight, or a text that is no number, leaves the subtotal equal to the
            // sum.
            var freight = yunfeiText.Value;
            if (freight == "免运费") xiaojiText.Value = "¥" + t;
            else if (decimal.TryParse(t, NumberStyles.Number, CultureInfo.InvariantCulture, out var a)
                     && decimal.TryParse(freight, NumberStyles.Number, CultureInfo.InvariantCulture, out var b))
                xiaojiText.Value = "¥" + ShopAmounts.General(a + b);
            else xiaojiText.Value = "¥" + t;
        }
        // Goes through the same filter as the submit, so the rows shown are the lines that will be
        // ordered.
        foreach (var line in Ordered())
            OrderRows.AddChild(this, shoppingObjList, line.mainImageUrl, line.nameText.Value, line.priceText.Value, ShopAmounts.Dec(line.buyNum));
    }

    public override void OnResume()
    {
        base.OnResume();
        Log.Info("结算 恢复");
        ShowWithBack();
        BackToThis();
    }

    public override void OnPause() { base.OnPause(); CloseThisPanel(); Log.Info("结算 暂停"); }
    public override void OnExit() { base.OnExit(); Log.Info("结算 退出"); }

    public void BackToThis()
    {
        if (PanelMsg == null) { Log.Info("结算：没有消息"); return; }
        // Only a chosen address changes the card; coming back without choosing leaves the prompt
        // or the earlier address in place.
        if (PanelMsg.type != AddressChosenMsg.Chosen || PanelMsg.obj is not AddressItemData a) return;
        addressList = a;
        AddAddressBtn.GameObject.SetActive(false);
        SelectAddressBtn.GameObject.SetActive(true);
        selectAddress.Value = a.province + " " + a.city + " " + a.area + " " + a.street;
        selectAddressDetail.Value = a.addressDetail;
        nameAndPhone.Value = a.user_name + "  " + a.mobile;
    }

    public override void BackEvent()
    {
        // Leaving now would hide what became of the order: the page waits for the reply, which
        // opens the confirmation or says why not.
        if (isSubmitting) { WarnCanvas.Instance?.Show(SubmittingNote, 1.5f, 0); return; }
        // IntoPanel only adds rows, so the old ones must go here, or entering this page again
        // would list them beside the new ones.
        for (var i = shoppingObjList.ChildCount - 1; i >= 0; i--) shoppingObjList.GetChild(i).GameObject.Destroy();
        purchaseList.Clear();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    /// <summary>The selected lines that are ordered: a line set to 0 is not.</summary>
    private IEnumerable<BuyCarItemObj> Ordered() => purchaseList.Where(l => l.buyNum > 0);

    /// <summary>"submitType", else what an older build stored under "提交方式", else "1".</summary>
    public static string SubmitType()
    {
        var store = AppRuntime.Settings;
        // The cart stores "1" under this key before it opens the page, so the older key counts
        // only where nothing has been stored under the new one.
        if (store.HasKey(SubmitTypeKey)) return store.GetString(SubmitTypeKey);
        return store.HasKey(OldSubmitTypeKey) ? store.GetString(OldSubmitTypeKey) : "1";
    }

    public void GetPostSubmitOrderData()
    {
        // A second tap while the order is on its way would make a second order on the server.
        if (isSubmitting) return;
        var lines = Ordered().ToList();
        if (lines.Count == 0) { WarnCanvas.Instance?.Show(NothingToOrder, 2, 0); return; }
        if (addressList == null) return;
        var ids = string.Join(",", lines.Select(l => l.goods_id));
        var submitType = SubmitType();
        orderSubmit = new OrderSubmit { goods_id = ids, submit_type = submitType, order_talk = orderTalk, address_id = addressList.id };
        // Raised before the request starts: were the reply handled at once, raising it afterwards
        // would leave the page locked.
        isSubmitting = true;
        putInBtn.Interactable = false;
        // Whatever the reply, the server's cart may have changed (a lost reply can hide a placed order).
        ShoppingMallData.isCartOrdered = true;
        StopCoroutine(GetPostSubmitOrderDataCoroutine);
        GetPostSubmitOrderDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.CartConfirm,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("goods_id", ids), ("submit_type", submitType),
                ("order_talk", orderTalk), ("address_id", addressList.id)),
            RequestSubmitOrderPostCallBack, failOnErrorStatus: true));
    }

    public void RequestSubmitOrderPostCallBack(string? msg)
    {
        // Released ahead of the early returns below, so an empty, refused or unreadable reply
        // still lets the user submit again or leave.
        isSubmitting = false;
        putInBtn.Interactable = true;
        if (string.IsNullOrEmpty(msg)) { WarnCanvas.Instance?.Show(ShoppingMallListPanel.NetFail, 2, 0); return; }
        // The confirmation needs both a success and a "data" object. Otherwise the reply's own
        // "msg" is shown if it has any text, and the page stays open.
        if (ReplyJson.Success(msg) is not { } root || root.Obj("data") is not { } data)
        {
            if (ReplyJson.Parse(msg)?.Str("msg") is { Length: > 0 } refused) WarnCanvas.Instance?.Show(refused, 2, 0);
            return;
        }
        OrderAmount order;
        try { order = OrderAmount.From(data); }
        catch (FormatException ex) { Log.Error("订单解析失败", ex); return; }
        PanelManager.Instance?.UsePanel(PanelType.ShoppingOrderSubmitPanel, new PanelMsg { type = ResultMsg.OrderToConfirm, obj = order }, PanelOpen.Push);
    }
}

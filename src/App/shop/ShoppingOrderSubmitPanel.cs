using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The order confirmation: the server's amounts, goods lines and delivery address.</summary>
public sealed class ShoppingOrderSubmitPanel : ShopPanel
{
    public Text? addressText, addressDetailText, nameAndPhoneText;
    public Transform? shoppingObjList;
    public Text? freightText, allText, shangpingzongjiaText;
    public OrderAmount orderAmount = new();

    protected override void Start() => Get<Button>("TitleBar/BackButton")?.OnClick.AddListener(BackEvent);

    /// <summary>Looked up on every enter.</summary>
    protected override void Bind()
    {
        addressText = Get<Text>("Scroll/Viewport/Content/Address/AddressText");
        addressDetailText = Get<Text>("Scroll/Viewport/Content/Address/AddressDetailText");
        nameAndPhoneText = Get<Text>("Scroll/Viewport/Content/Address/NameAndPhoneText");
        shoppingObjList = GameObject.Find("BG/Scroll/Viewport/Content/Goods")?.Transform;
        freightText = Get<Text>("Scroll/Viewport/Content/Sums/FreightText");
        allText = Get<Text>("Scroll/Viewport/Content/Sums/AllText");
        shangpingzongjiaText = Get<Text>("Scroll/Viewport/Content/Sums/ShangpingzongjiaText");
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Bind();
        ShowWithBack();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
    }

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("订单确认：没有消息"); return; }
        if (PanelMsg.type != 10 || PanelMsg.obj is not OrderAmount o) return;
        orderAmount = o;
        if (shangpingzongjiaText != null) shangpingzongjiaText.Value = o.total_price;
        if (allText != null) allText.Value = o.count;
        if (freightText != null) freightText.Value = o.postage;
        foreach (var g in o.goodsInfo) OrderRows.AddChild(this, shoppingObjList, g.main_image, g.name, ShopAmounts.General(g.price), g.buy_number);
        foreach (var a in o.addressInfo)
        {
            if (addressText != null) addressText.Value = a.province + "  " + a.city + "  " + a.area;
            if (addressDetailText != null) addressDetailText.Value = a.addressDetail;
            if (nameAndPhoneText != null) nameAndPhoneText.Value = a.user_name + "  " + a.mobile;
        }
    }

    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);
    public override void OnResume() { base.OnResume(); Log.Info("订单确认 恢复"); }
    public override void OnPause() { base.OnPause(); CloseThisPanel(); Log.Info("订单确认 暂停"); }
    public override void OnExit() { base.OnExit(); Log.Info("订单确认 退出"); }

    public IEnumerator WWWPost(string url, string data, Action<string?> callback) => ShopRequest.WWWPost(url, data, callback);
}

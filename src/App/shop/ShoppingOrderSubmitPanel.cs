/*
 * Shows a submitted order from the message the panel was opened with. OnEnter hides the menu bar
 * and calls IntoPanel, which accepts only an OrderToConfirm message carrying an OrderAmount and
 * copies its amounts, goods and address into the controls. Going back recycles the panel, and
 * pausing it closes it.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Shop;

/// <summary>The order confirmation: the server's amounts, goods lines and delivery address.</summary>
public sealed partial class ShoppingOrderSubmitPanel : ShopPanel
{
    public OrderAmount orderAmount = new();

    protected override void Start() => backButton.OnClick.AddListener(BackEvent);

    public override void OnEnter()
    {
        base.OnEnter();
        ShowWithBack();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
    }

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("订单确认：没有消息"); return; }
        // A message of another type or payload leaves the page and orderAmount untouched.
        if (PanelMsg.type != ResultMsg.OrderToConfirm || PanelMsg.obj is not OrderAmount o) return;
        orderAmount = o;
        shangpingzongjiaText.Value = o.total_price;
        allText.Value = o.count;
        freightText.Value = o.postage;
        foreach (var g in o.goodsInfo) OrderRows.AddChild(this, shoppingObjList, g.main_image, g.name, ShopAmounts.General(g.price), g.buy_number);
        // Each pass overwrites the same three texts, so with several addresses the last one is
        // shown.
        foreach (var a in o.addressInfo)
        {
            addressText.Value = a.province + "  " + a.city + "  " + a.area;
            addressDetailText.Value = a.addressDetail;
            nameAndPhoneText.Value = a.user_name + "  " + a.mobile;
        }
    }

    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);
    public override void OnResume() { base.OnResume(); Log.Info("订单确认 恢复"); }
    public override void OnPause() { base.OnPause(); CloseThisPanel(); Log.Info("订单确认 暂停"); }
    public override void OnExit() { base.OnExit(); Log.Info("订单确认 退出"); }
}

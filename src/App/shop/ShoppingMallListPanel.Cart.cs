/*
 * Runs the cart sheet: opening it clears the old rows and requests the cart, and the reply's
 * records become rows. Row ticks, quantity changes and the all-toggle feed one selection,
 * buyCarPutInList, and its sum, allPrice, both worked out from the rows on screen. HandOver
 * recounts, then sends that list and sum to the checkout page. Checkout clears the shared list
 * when it is left, so ResumePanel rebuilds it, and it reloads an open sheet after an order was
 * sent.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>The cart sheet of the shop home page.</summary>
public sealed partial class ShoppingMallListPanel
{
    public const string FreightNote = "(不含运费)";
    public const string EmptyCartNote = "购物车是空的，去挑选心仪的积木吧";
    public const string NothingToSettle = "请选择要结算的商品";

    public List<BuyCarPost> buyCarDataList = [];
    /// <summary>
    /// True while AllToggleChanged sets the rows; the row handlers skip their own recount
    /// meanwhile.
    /// </summary>
    public bool isAllToggle;
    public decimal allPrice;
    public decimal jiage;
    /// <summary>
    /// Cleared and refilled but never replaced, and handed to checkout as this same object: a
    /// change on either side shows on the other.
    /// </summary>
    public readonly List<BuyCarItemObj> buyCarPutInList = [];
    private Routine? cartRequest, totalRequest;

    private void WireCart()
    {
        BuyCarPanel.SetActive(false);
        BuyCarBtn.OnClick.AddListener(() =>
        {
            if (BuyCarPanel.ActiveSelf) return;
            OpenSheet();
        });
        ShoppingPanel.OnClick.AddListener(() =>
        {
            if (!BuyCarPanel.ActiveSelf) return;
            buyCarPutInList.Clear();
            BuyCarPanel.SetActive(false);
        });
        allToggle.OnValueChanged.AddListener(AllToggleChanged);
        putInBtn.OnClick.AddListener(HandOver);
    }

    private void OpenSheet()
    {
        BuyCarPanel.SetActive(true);
        // Hides the empty-cart note while the list is loading; the reply decides whether it comes
        // back.
        EmptyListNote.Show(buyCarList, false, EmptyCartNote);
        ClearBuyCarListData();
        // The cleared rows are inactive by now, so this brings the total to zero and disables the
        // settle button until the reply arrives.
        Recount();
        GetBuyCarData();
    }

    public void ResumePanel()
    {
        // Checkout empties the shared selection when it is left: the total, the selection and the
        // settle button follow the ticks on screen again.
        if (!isAllToggle) Recount();
        if (ShoppingMallData.isCartOrdered)
        {
            // The ordered lines have left the cart on the server: show the cart as it is now.
            ShoppingMallData.isCartOrdered = false;
            // A closed sheet needs no reload here, because OpenSheet requests the cart whenever
            // the sheet is opened.
            if (BuyCarPanel.ActiveSelf)
            {
                // Must be off before the new rows arrive: ShoppingCarCalculation copies this
                // toggle to each row, so leaving it on would tick the whole reloaded cart.
                allToggle.IsOn = false;
                OpenSheet();
                return;
            }
        }
        if (PanelMsg?.obj is not string s || s != "打开购物车") return;
        allToggle.IsOn = false;
        OpenSheet();
    }

    public void ClearBuyCarListData()
    {
        for (var i = BuyCarPanelContent.ChildCount - 1; i >= 0; i--)
        {
            var child = BuyCarPanelContent.GetChild(i).GameObject;
            // Hidden before it is destroyed, so that Lines leaves the row out even if it remains a
            // child for a while.
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void GetBuyCarData()
    {
        StopCoroutine(cartRequest);
        cartRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.CartList,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken)), RequestBuyCarCallBack, failOnErrorStatus: true));
    }

    public void RequestBuyCarCallBack(string? msg)
    {
        // Text that does not parse is treated like no reply at all: the user sees the network
        // warning and the sheet stays as it is.
        if (string.IsNullOrEmpty(msg) || ReplyJson.Parse(msg) == null) { WarnCanvas.Instance?.Show(NetFail, 2, 0); return; }
        if (ReplyJson.Success(msg) is not { } root) return;
        try
        {
            buyCarDataList = ReplyJson.Array(root, "data").Select(BuyCarPost.From).ToList();
        }
        catch (FormatException ex) { Log.Error("购物车解析失败", ex); return; }
        EmptyListNote.Show(buyCarList, buyCarDataList.Count == 0, EmptyCartNote);
        if (buyCarDataList.Count > 0) ShowBuyCarDataList();
    }

    public void ShowBuyCarDataList()
    {
        foreach (var record in buyCarDataList)
        {
            var go = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/BuyCarItemObj")?.Instantiate(World, BuyCarPanelContent);
            var line = go?.GetComponent<BuyCarItemObj>();
            if (line == null) continue;
            line.goods_id = record.goods_id;
            line.mainImageUrl = record.main_image;
            line.nameText.Value = record.name;
            line.priceText.Value = ShopAmounts.General(record.price);
            line.buyNumText.Value = record.buy_number;
            // The line's price from the start, so the total counts a ticked line before its first frame.
            line.danjia = record.price;
            line.buyNum = int.TryParse(record.buy_number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
            line.price = line.danjia * line.buyNum;
            line.onQuantityChanged = _ => { if (!isAllToggle) Recount(); };
            StartCoroutine(LoadImage(line.mainImage, record.main_image));
        }
        // Runs once the rows exist, since it gives each of them its tick state and its listener.
        ShoppingCarCalculation();
    }

    private IEnumerable<BuyCarItemObj> Lines() =>
        Enumerable.Range(0, BuyCarPanelContent.ChildCount)
            .Select(i => BuyCarPanelContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && !g.IsDestroying)
            .Select(g => g.GetComponent<BuyCarItemObj>()).OfType<BuyCarItemObj>();

    public void ShoppingCarCalculation()
    {
        foreach (var line in Lines())
        {
            // Rows take over the all-toggle's state silently; the single Recount at the end covers
            // them together.
            line.toggle.SetIsOnWithoutNotify(allToggle.IsOn);
            var l = line;
            line.toggle.OnValueChanged.AddListener(on => LineToggled(l, on));
        }
        Recount();
    }

    private void LineToggled(BuyCarItemObj line, bool on)
    {
        if (isAllToggle) return;
        jiage = line.price;
        Recount();
    }

    /// <summary>The selection and the total, from the ticked lines as they are now.</summary>
    private void Recount()
    {
        // Rebuilt from the rows rather than adjusted by the change, so the sum cannot drift.
        // Ticked lines at 20 and 15.5 beside an unticked one at 9 give 35.5 and an enabled button;
        // no ticks give 0 and a disabled one.
        buyCarPutInList.Clear();
        allPrice = 0;
        foreach (var l in Lines())
            if (l.toggle.IsOn) { buyCarPutInList.Add(l); allPrice += l.price; }
        ShowTotal();
        jiesuanBtn.Interactable = buyCarPutInList.Count > 0;
    }

    private void ShowTotal()
    {
        allPriceText.Value = ShopAmounts.TwoDecimals(allPrice) + FreightNote;
    }

    private void AllToggleChanged(bool on)
    {
        isAllToggle = true;
        buyCarPutInList.Clear();
        allPrice = 0;
        foreach (var l in Lines())
        {
            if (on) { buyCarPutInList.Add(l); allPrice += l.price; }
            // Set without notifying, so LineToggled does not run for each row; the sum is already
            // gathered in this loop.
            l.toggle.SetIsOnWithoutNotify(on);
        }
        ShowTotal();
        isAllToggle = false;
        jiesuanBtn.Interactable = on;
    }

    private void HandOver()
    {
        // Brings the list and the sum in line with the ticks before both are handed over.
        Recount();
        // A ticked line at 0 is not ordered: with nothing else ticked there is nothing to check out.
        if (!buyCarPutInList.Exists(l => l.buyNum > 0)) { WarnCanvas.Instance?.Show(NothingToSettle, 2, 0); return; }
        GetBuyCarPutInData();
        // obj1 has to stay a decimal, float or double, since checkout shows no amount for other
        // types.
        var msg = new PanelMsg { type = OpenMsg.Open, obj = buyCarPutInList, obj1 = allPrice };
        AppRuntime.Settings.SetString(ShoppingCarBillingPanel.SubmitTypeKey, "1");
        PanelManager.Instance?.UsePanel(PanelType.ShoppingCarBillingPanel, msg, PanelOpen.Push);
    }

    public void GetBuyCarPutInData()
    {
        var ids = string.Join(",", buyCarPutInList.Select(l => l.goods_id));
        StopCoroutine(totalRequest);
        // The reply is only logged; checkout shows allPrice from the message and does not wait for
        // this request.
        totalRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.TotalPrice,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("goods_id", ids)), RequestBuyCarPutInGoodsIdCallBack, failOnErrorStatus: true));
    }

    public void RequestBuyCarPutInGoodsIdCallBack(string? msg) => Log.Info("结算金额 " + msg);

    /// <summary>The sheet's plain picture fetch, without the cache.</summary>
    public System.Collections.IEnumerator LoadImage(Image image, string url)
    {
        byte[]? bytes = null;
        using (var request = NetRequest.Get(url))
        {
            yield return request.Send();
            if (request.IsSuccess) bytes = request.Bytes;
        }
        var t = bytes != null ? Engine.Rendering.Texture.FromBytes(bytes, "shop:" + url) : null;
        if (t == null) { Log.Info("加载图片失败 " + url); yield break; }
        // The row may have been destroyed while the picture was loading; no image takes the
        // texture then, so it is released here.
        if (image.IsAlive) ShopPicture.Show(image, t);
        else t.Dispose();
    }
}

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

    public GameObject? BuyCarPanel;
    public Transform? BuyCarPanelContent;
    public Button? BuyCarBtn, ShoppingPanel;
    public List<BuyCarPost> buyCarDataList = [];
    public Toggle? allToggle;
    public bool isAllToggle;
    public decimal allPrice;
    public Text? allPriceText;
    public decimal jiage;
    public readonly List<BuyCarItemObj> buyCarPutInList = [];
    public Button? jiesuanBtn, putInBtn;
    private Routine? cartRequest, totalRequest;

    private void WireCart()
    {
        BuyCarPanel = GameObject.Find("BG/BuyCarPanel");
        BuyCarPanelContent = GameObject.Find("BG/BuyCarPanel/Card/List/Viewport/Content")?.Transform;
        BuyCarBtn = GameObject.Find("BG/BuyCarBtn")?.GetComponent<Button>();
        ShoppingPanel = GameObject.Find("BG/BuyCarPanel/Card/ShoppingPanel")?.GetComponent<Button>();
        allToggle = GameObject.Find("BG/BuyCarPanel/Card/Bottom/AllToggle")?.GetComponent<Toggle>();
        allPriceText = GameObject.Find("BG/BuyCarPanel/Card/Bottom/AllPriceText")?.GetComponent<Text>();
        jiesuanBtn = putInBtn = GameObject.Find("BG/BuyCarPanel/Card/Bottom/JiesuanBtn")?.GetComponent<Button>();
        BuyCarPanel?.SetActive(false);
        BuyCarBtn?.OnClick.AddListener(() =>
        {
            if (BuyCarPanel == null || BuyCarPanel.ActiveSelf) return;
            OpenSheet();
        });
        ShoppingPanel?.OnClick.AddListener(() =>
        {
            if (BuyCarPanel is not { ActiveSelf: true }) return;
            buyCarPutInList.Clear();
            BuyCarPanel.SetActive(false);
        });
        allToggle?.OnValueChanged.AddListener(AllToggleChanged);
        putInBtn?.OnClick.AddListener(HandOver);
    }

    private void OpenSheet()
    {
        BuyCarPanel?.SetActive(true);
        EmptyListNote.Show(GameObject.Find("BG/BuyCarPanel/Card/List")?.Transform, false, EmptyCartNote);
        ClearBuyCarListData();
        GetBuyCarData();
    }

    public void ResumePanel()
    {
        if (ShoppingMallData.isCartOrdered)
        {
            // The ordered lines have left the cart on the server: show the cart as it is now.
            ShoppingMallData.isCartOrdered = false;
            if (BuyCarPanel is { ActiveSelf: true })
            {
                if (allToggle != null) allToggle.IsOn = false;
                OpenSheet();
                return;
            }
        }
        if (PanelMsg?.obj is not string s || s != "打开购物车") return;
        if (allToggle != null) allToggle.IsOn = false;
        OpenSheet();
    }

    public void ClearBuyCarListData()
    {
        if (BuyCarPanelContent == null) return;
        for (var i = BuyCarPanelContent.ChildCount - 1; i >= 0; i--)
        {
            var child = BuyCarPanelContent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }
    }

    public void GetBuyCarData()
    {
        StopCoroutine(cartRequest);
        cartRequest = StartCoroutine(WWWPost(ApiPaths.Shop.CartList,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken)), RequestBuyCarCallBack));
    }

    public void RequestBuyCarCallBack(string? msg)
    {
        if (string.IsNullOrEmpty(msg) || ReplyJson.Parse(msg) == null) { WarnCanvas.Instance?.Show(NetFail, 2, 0); return; }
        if (ReplyJson.Success(msg) is not { } root) return;
        try
        {
            buyCarDataList = ReplyJson.Array(root, "data").Select(BuyCarPost.From).ToList();
        }
        catch (FormatException ex) { Log.Error("购物车解析失败", ex); return; }
        EmptyListNote.Show(GameObject.Find("BG/BuyCarPanel/Card/List")?.Transform, buyCarDataList.Count == 0, EmptyCartNote);
        if (buyCarDataList.Count > 0) ShowBuyCarDataList();
    }

    public void ShowBuyCarDataList()
    {
        if (BuyCarPanelContent == null) return;
        foreach (var record in buyCarDataList)
        {
            var go = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/BuyCarItemObj")?.Instantiate(World, BuyCarPanelContent);
            var line = go?.GetComponent<BuyCarItemObj>();
            if (line == null) continue;
            line.goods_id = record.goods_id;
            line.mainImageUrl = record.main_image;
            if (line.nameText != null) line.nameText.Value = record.name;
            if (line.priceText != null) line.priceText.Value = ShopAmounts.General(record.price);
            if (line.buyNumText != null) line.buyNumText.Value = record.buy_number;
            line.onQuantityChanged = _ => { if (!isAllToggle) Recount(); };
            if (line.mainImage != null) StartCoroutine(LoadImage(line.mainImage, record.main_image));
        }
        ShoppingCarCalculation();
    }

    private IEnumerable<BuyCarItemObj> Lines() =>
        BuyCarPanelContent == null ? [] :
        Enumerable.Range(0, BuyCarPanelContent.ChildCount)
            .Select(i => BuyCarPanelContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && !g.IsDestroying)
            .Select(g => g.GetComponent<BuyCarItemObj>()).OfType<BuyCarItemObj>();

    public void ShoppingCarCalculation()
    {
        foreach (var line in Lines())
        {
            if (line.toggle == null) continue;
            line.toggle.SetIsOnWithoutNotify(allToggle?.IsOn ?? false);
            var l = line;
            line.toggle.OnValueChanged.AddListener(on => LineToggled(l, on));
        }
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
        buyCarPutInList.Clear();
        allPrice = 0;
        foreach (var l in Lines())
            if (l.toggle is { IsOn: true }) { buyCarPutInList.Add(l); allPrice += l.price; }
        ShowTotal();
        if (jiesuanBtn != null) jiesuanBtn.Interactable = buyCarPutInList.Count > 0;
    }

    private void ShowTotal()
    {
        if (allPriceText != null) allPriceText.Value = ShopAmounts.TwoDecimals(allPrice) + FreightNote;
    }

    private void AllToggleChanged(bool on)
    {
        isAllToggle = true;
        buyCarPutInList.Clear();
        allPrice = 0;
        foreach (var l in Lines())
        {
            if (on) { buyCarPutInList.Add(l); allPrice += l.price; }
            l.toggle?.SetIsOnWithoutNotify(on);
        }
        ShowTotal();
        isAllToggle = false;
        if (jiesuanBtn != null) jiesuanBtn.Interactable = on;
    }

    private void HandOver()
    {
        GetBuyCarPutInData();
        var msg = new PanelMsg { type = 1, obj = buyCarPutInList, obj1 = allPrice };
        AppRuntime.Settings.SetString(ShoppingCarBillingPanel.SubmitTypeKey, "1");
        PanelManager.Instance?.UsePanel(PanelType.ShoppingCarBillingPanel, msg, true, true, false);
    }

    public void GetBuyCarPutInData()
    {
        var ids = string.Join(",", buyCarPutInList.Select(l => l.goods_id));
        StopCoroutine(totalRequest);
        totalRequest = StartCoroutine(WWWPost(ApiPaths.Shop.TotalPrice,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("goods_id", ids)), RequestBuyCarPutInGoodsIdCallBack));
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
        if (image.IsAlive) ShopPicture.Show(image, t);
        else t.Dispose();
    }
}

/*
 * Runs the product page from opening to adding to the cart. OnEnter reads the product id from the
 * panel message, requests the details and starts two routines that wait on isLoadOver; the details
 * callback fills the fields and then sets that flag, which lets the strip and the detail pictures
 * load. The sheet's buttons change buyCount, and AddToCart posts it with productId. FitContent,
 * run each frame and after a detail picture loads, keeps the scrolled height equal to header plus
 * pictures.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>One goods item: picture strip, details, detail pictures and the buy sheet that adds it to the cart.</summary>
public sealed partial class ProductDetailPanel : ShopPanel
{
    public string productId = "";
    /// <summary>
    /// Copied from the details reply and reused by the buy sheet; price is text without the ¥ sign.
    /// </summary>
    public string mainImage = "", name = "", price = "";
    public List<string> showImagesList = [], commodityImagesList = [];
    /// <summary>
    /// Gate for the two picture routines: true once the lists are filled, false again on back, exit
    /// and resume.
    /// </summary>
    public bool isLoadOver;
    public int buyCount;
    /// <summary>
    /// detailRequest and cartRequest are kept so that a new request can stop the one still running.
    /// </summary>
    private Routine? showLoad, commodityLoad, detailRequest, cartRequest;

    protected override void Start()
    {
        buyCount = 0;
        startBuyObj.SetActive(false);
        backButton.OnClick.AddListener(BackEvent);
        selectBtn.OnClick.AddListener(() => OpenSheet(true));
        buyNowBtn.OnClick.AddListener(() => OpenSheet(true));
        addBuyCarBtn.OnClick.AddListener(() => OpenSheet(false));
        closeBuyPanelBtn.OnClick.AddListener(() => startBuyObj.SetActive(false));
        cancelBtn.OnClick.AddListener(() => startBuyObj.SetActive(false));
        addBtn.OnClick.AddListener(() => SetCount(buyCount + 1));
        // Stops at 0: a further tap there leaves the count at 0.
        subtractBtn.OnClick.AddListener(() => SetCount(Math.Max(0, buyCount - 1)));
        confirmBtn.OnClick.AddListener(AddToCart);
        AddBuyCarBtn.OnClick.AddListener(AddToCart);
        NowBuyBtn.OnClick.AddListener(() => { if (buyCount == 0) WarnCanvas.Instance?.Show("购买数量不能为0", 1, 0); });
        // The cart is not opened from here: the page is recycled and a ToCart message goes to
        // PanelManager.
        buyCarBtn.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ResultMsg.ToCart, obj = "打开购物车" }, false));
    }

    private void OpenSheet(bool select)
    {
        startBuyObj.SetActive(true);
        // True shows the two buy buttons, false the confirm button in the same spot.
        NowBuyAndSelect.SetActive(select);
        confirmBtn.GameObject.SetActive(!select);
        OpenBuyPanel();
    }

    private void SetCount(int n)
    {
        buyCount = n;
        buyCountText.Value = ShopAmounts.Dec(buyCount);
    }

    private void AddToCart()
    {
        SendAddToShoppingCarData(productId);
        startBuyObj.SetActive(false);
        SelectNumText.Value = "已选" + ShopAmounts.Dec(buyCount) + "件";
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ShowThisPanel();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
        // Has to follow IntoPanel, which sets productId.
        GetPostCommodityData(productId);
        showLoad = StartCoroutine(LoadShowImages());
        commodityLoad = StartCoroutine(LoadCommodityImages());
        ISEscape = true;
    }

    public override void OnResume()
    {
        base.OnResume();
        ISEscape = false;
        isLoadOver = false;
    }

    public override void OnExit()
    {
        isLoadOver = false;
        base.OnExit();
    }

    /// <summary>Back closes the page, as on the other shop pages.</summary>
    public override void BackEvent()
    {
        isLoadOver = false;
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("商品详情：没有消息"); return; }
        if (PanelMsg.type != OpenMsg.Open) return;
        // The type expected of the message object depends on the index: a ShoppingMallPost for -1,
        // otherwise a ClassifyDetailDataPost. An object of another type gives an empty id.
        productId = ShoppingMallData.TypeOfMerchandizeIndex == -1
            ? (PanelMsg.obj as ShoppingMallPost)?.id ?? ""
            : (PanelMsg.obj as ClassifyDetailDataPost)?.id ?? "";
    }

    public void InitScrollEvent() => GetPostCommodityData(productId);

    public void GetPostCommodityData(string goods_id)
    {
        // Drops the running request, so an older reply cannot overwrite the newer product's
        // fields.
        StopCoroutine(detailRequest);
        detailRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.GoodsDetails,
            JsonBody.Of(("access_token", "visitor"), ("goods_id", goods_id)), RequestCommodityPostCallBack, failOnErrorStatus: true));
    }

    public void RequestCommodityPostCallBack(string? msg)
    {
        if (ReplyJson.Success(msg) is not { } root || root.Obj("data") is not { } data) return;
        CommodityData d;
        // Parsed in full before the fields below are touched, so a malformed reply leaves the page
        // as it was.
        try { d = CommodityData.From(data); }
        catch (FormatException ex) { Log.Error("商品详情解析失败", ex); return; }
        showImagesList = d.images;
        commodityImagesList = d.detail_images;
        mainImage = d.main_image;
        name = d.name;
        price = ShopAmounts.General(d.price);
        priceText.Value = "¥" + price;
        salesText.Value = "已售 " + ShopAmounts.Dec(d.sales);
        titleText.Value = name;
        // Set last, because the waiting routines read the lists as soon as they see it.
        isLoadOver = true;
    }

    public void SendAddToShoppingCarData(string goods_id)
    {
        StopCoroutine(cartRequest);
        cartRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.AddCart,
            JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("goods_id", goods_id), ("buy_number", ShopAmounts.Dec(buyCount))),
            RequestShoppingCarPostCallBack, failOnErrorStatus: true));
    }

    public void RequestShoppingCarPostCallBack(string? msg)
    {
        var code = ReplyJson.Parse(msg)?.Str("code");
        if (code == AccountCodes.Success) WarnCanvas.Instance?.Show("加入成功", 2, 0);
        else if (code == AccountCodes.Refused) WarnCanvas.Instance?.Show("购买数量不能为空", 2, 0);
    }

    public void OpenBuyPanel()
    {
        if (buyCarImage.Sprite == null) StartCoroutine(LoadImage(mainImage, buyCarImage));
        buyCarName.Value = name;
        buyCarPrice.Value = "¥" + price;
    }

    public IEnumerator LoadShowImages()
    {
        while (!isLoadOver) yield return null;
        if (showImagesList.Count == 0) { Log.Info("商品没有轮播图"); yield break; }
        for (var i = 0; i < showImagesList.Count; i++)
        {
            var page = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/CommodityItem")?.Instantiate(World, stripViewport);
            if (page == null) continue;
            page.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(-720 * i, 0);
            var img = page.Transform.ChildCount > 0 ? page.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
            if (img != null) StartCoroutine(LoadImage(showImagesList[i], img));
        }
        // Runs once the pages exist, without waiting for their pictures, which load in routines of
        // their own.
        stripPager.GoToPage(0, false);
    }

    public IEnumerator LoadCommodityImages()
    {
        while (!isLoadOver) yield return null;
        // Created in list order without a pause, so the pictures stay in that order even when the
        // downloads finish out of order.
        foreach (var url in commodityImagesList)
        {
            var go = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/CommodityImage")?.Instantiate(World, SubContainer);
            var raw = go?.GetComponent<RawImage>();
            if (raw != null) StartCoroutine(LoadRawImage(url, raw));
        }
    }

    public IEnumerator LoadImage(string imageUrl, Image image) => ShopPicture.LoadImage(imageUrl, image);

    public IEnumerator LoadRawImage(string imageUrl, RawImage image) =>
        ShopPicture.LoadRawImage(imageUrl, image, t => UpdateContentSize(t.Height));

    /// <summary>The scrolled content covers the header and every detail picture, whichever loaded last.</summary>
    public void UpdateContentSize(float height)
    {
        // The column is laid out first so that FitContent reads its new height; the content is
        // laid out after its size has changed.
        LayoutRebuilder.ForceRebuildLayoutImmediate(subContainer);
        FitContent();
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>
    /// A picture takes its height from its ratio only in the layout pass after it is shown, so the
    /// content follows the picture column each frame: the last picture can be scrolled clear of the bar.
    /// </summary>
    public override void OnUpdate() => FitContent();

    private void FitContent()
    {
        // The column hangs from the top, so its Y is negative: at -1010 with pictures 800 high,
        // the height is 1010 + 800 = 1810.
        var height = -subContainer.AnchoredPosition.Y + subContainer.LocalSize.Y;
        // Reached each frame, so the size is written just when it differs.
        if (content.SizeDelta.Y != height) content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, height);
    }

    public IEnumerator Quit()
    {
        yield return new WaitForSeconds(1.5f);
        // The page may have been hidden during the wait.
        if (ShowHideStatus) ISEscape = true;
    }
}

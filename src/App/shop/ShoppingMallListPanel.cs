/*
 * Entering the page runs InitScrollEvent, which empties the goods grid, hands it LoadMoreEvent and
 * starts three requests: categories, banners and the first page of recommendations. Their replies
 * come back through the callbacks below, which build the category buttons, fill the grid and store
 * the banners in ShoppingMallData. ScrollType must be set before a goods request starts, because
 * the callback reads it when the reply arrives to choose between replacing the grid's items and
 * appending to them. The read-over flags and the chosen category live in the static
 * ShoppingMallData, so they outlast the panel unless OnExit or InitScrollEvent resets them.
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

/// <summary>
/// The shop home page: category buttons, banner carousel, goods grid (recommended pages or one
/// category) and the cart sheet that hands the ticked lines to checkout.
/// </summary>
public sealed partial class ShoppingMallListPanel : BasePanel
{
    public const string NetFail = "当前网络状态不好，请稍后重试";
    public const string ClassifyContentPath = "BG/ShopMallList/Classify/Scroll View/Viewport/Content";

    /// <summary>
    /// The recommendation page to ask for next. It goes up only after a reply that held data: page
    /// 1 arrives, this becomes 2, and LoadMoreEvent then requests page 2.
    /// </summary>
    public int RecommendationPage = 1;
    /// <summary>
    /// How the next goods reply is applied: 0 replaces the grid's items, 2 appends to them and ends
    /// the More cell's wait.
    /// </summary>
    public int ScrollType;
    public int TypeOfMerchandizeIndex;
    /// <summary>
    /// Handles of the running requests, kept so that a new request can stop the one it replaces.
    /// classifyRequest serves both the category list and a category's goods, so starting either
    /// stops the other.
    /// </summary>
    private Routine? recommendRequest, sliderRequest, classifyRequest;
    private GameObject? popPanel;

    /// <summary>
    /// Created under this panel on first use and then reused. If the prefab does not load, the
    /// field stays null and the next read tries again.
    /// </summary>
    public GameObject? PopPanelp => popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath)?.Instantiate(World, Transform);

    protected override void Awake() => buyCarPutInList.Clear();

    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        WireCart();
    }

    /// <summary>
    /// The banner's resting Y, taken on the first update that finds grid content; NaN means it has
    /// not been taken yet.
    /// </summary>
    private float bannerTop = float.NaN;

    /// <summary>The banner rides on the grid's scroll, so it leaves with the first rows instead of covering them.</summary>
    public override void OnUpdate()
    {
        if (gridScroll.Content == null) return;
        if (float.IsNaN(bannerTop)) bannerTop = slider.AnchoredPosition.Y;
        // Computed from the resting position and not from the current one, so the offset does not
        // build up from frame to frame. With a rest of -100 and content scrolled to 60, the banner
        // goes to -40.
        var y = bannerTop + gridScroll.Content.AnchoredPosition.Y;
        if (slider.AnchoredPosition.Y != y) slider.AnchoredPosition = slider.AnchoredPosition with { Y = y };
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ShowThisPanel();
        MenuBarPanel.Instance?.HideBar();
        InitScrollEvent();
        ISEscape = true;
    }

    /// <summary>
    /// Coming back does not call InitScrollEvent here, so the loaded goods and the page counter are
    /// kept.
    /// </summary>
    public override void OnResume()
    {
        base.OnResume();
        ShowThisPanel();
        ISEscape = true;
        ResumePanel();
    }

    public override void OnPause()
    {
        base.OnPause();
        CloseThisPanel();
    }

    public override void OnExit()
    {
        // Only leaving the page resets these flags; OnPause leaves them alone, so they survive a
        // pause and resume.
        ShoppingMallData.isSliderImageReadOver = false;
        ShoppingMallData.isRecommendationReadOver = false;
        ShoppingMallData.isCartOrdered = false;
        buyCarPutInList.Clear();
        base.OnExit();
    }

    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void IntoPanel() => InitScrollEvent();

    public void InitScrollEvent()
    {
        ScrollType = 0;
        RecommendationPage = 1;
        // -1 stands for the recommendations, the same key RequestClassifyPostCallBack registers
        // for "推荐".
        ShoppingMallData.TypeOfMerchandizeIndex = -1;
        ScrollViewRoot.Into(new ArrayList(), LoadMoreEvent);
        GetPostClassifyData();
        GetPostSliderImagesData();
        GetPostData(1, "1");
    }

    private static string Visitor(params (string, string)[] rest) => JsonBody.Of([("access_token", "visitor"), .. rest]);

    public void GetPostClassifyData()
    {
        StopCoroutine(classifyRequest);
        classifyRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.Categories, Visitor(), RequestClassifyPostCallBack, failOnErrorStatus: true));
    }

    public void GetPostSliderImagesData()
    {
        StopCoroutine(sliderRequest);
        sliderRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.Banners, Visitor(), RequestSliderImagesPostCallBack, failOnErrorStatus: true));
    }

    public void GetPostData(int nextPage, string nums)
    {
        StopCoroutine(recommendRequest);
        recommendRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.Recommend,
            Visitor(("page", ShopAmounts.Dec(nextPage)), ("pagesize", nums)), RequestShoppingPostCallBack, failOnErrorStatus: true));
    }

    public void GetPostClassifyDetailData(int suit_id)
    {
        StopCoroutine(classifyRequest);
        classifyRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.CategoryGoods,
            Visitor(("suit_id", ShopAmounts.Dec(suit_id))), RequestClassifyDetailPostCallBack, failOnErrorStatus: true));
    }

    /// <summary>Null when the request failed (toast shown); a parsed reply otherwise.</summary>
    private static System.Text.Json.JsonElement? Reply(string? msg, out bool failed)
    {
        // An empty or unparsable message sets failed and shows the toast. A message that parses
        // can still give null from Success, with failed false and no toast, so callers must test
        // the result too.
        failed = string.IsNullOrEmpty(msg) || ReplyJson.Parse(msg) == null;
        if (failed) { WarnCanvas.Instance?.Show(NetFail, 2, 0); return null; }
        return ReplyJson.Success(msg);
    }

    public void RequestClassifyPostCallBack(string? msg)
    {
        if (Reply(msg, out _) is not { } root) return;
        try
        {
            var items = ReplyJson.Array(root, "data").ToList();
            if (items.Count == 0) return;
            ShoppingMallData.AddClassify(-1, "推荐");
            var content = classifyContent;
            foreach (var item in items)
            {
                var c = ClassifyDataPost.From(item);
                // A plain integer with an optional leading sign is required. Anything else throws,
                // and since the catch is outside the loop, the buttons already made stay and the
                // remaining categories are skipped.
                if (int.TryParse(c.id, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var id))
                    ShoppingMallData.AddClassify(id, c.name);
                else throw new FormatException("id");
                var btn = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/ClassifyBtn")?.Instantiate(World, content);
                var text = btn?.GetComponentInChildren<Text>(includeInactive: true);
                if (text != null) text.Value = c.name;
                btn?.GetComponent<Button>()?.OnClick.AddListener(() => ClassifyTapped(text?.Value ?? ""));
            }
        }
        catch (FormatException ex) { Log.Error("分类数据解析失败", ex); }
    }

    private void ClassifyTapped(string name)
    {
        // The tap knows only the button's label, so the key is found by searching for the name.
        // The first match wins if names repeat, and with no match the previous category is loaded
        // again.
        foreach (var (k, v) in ShoppingMallData.ClassifyBtnDic)
            if (v == name) { ShoppingMallData.TypeOfMerchandizeIndex = k; break; }
        SelectOtherTypeOfMerchandize();
    }

    public void SelectOtherTypeOfMerchandize()
    {
        ScrollType = 0;
        ScrollViewRoot.ClearItemData();
        GetPostClassifyDetailData(ShoppingMallData.TypeOfMerchandizeIndex);
    }

    public void RequestClassifyDetailPostCallBack(string? msg)
    {
        if (Reply(msg, out _) is not { } root) return;
        try
        {
            // Outside replace mode the new goods go onto the grid's own list, and the whole list
            // is displayed again.
            var list = ScrollType == 0 ? new ArrayList() : ScrollViewRoot.DataSourceMgr.mItemDataList ?? new ArrayList();
            foreach (var item in ReplyJson.Array(root, "data")) list.Add(ClassifyDetailDataPost.From(item));
            ScrollViewRoot.DisplayListItem(list);
        }
        catch (FormatException ex) { Log.Error("分类商品解析失败", ex); }
    }

    public void RequestShoppingPostCallBack(string? msg)
    {
        var root = Reply(msg, out var failed);
        if (failed || root is not { } r)
        {
            // The flag means the attempt is over, not that goods arrived.
            ShoppingMallData.isRecommendationReadOver = true;
            EndLoadMore();
            return;
        }
        try
        {
            // A null list marks append mode, in which each item goes straight to the grid.
            var list = ScrollType == 0 ? new ArrayList() : null;
            // A data value that is an array, or an object with no properties, counts as no more
            // goods: the page counter stays put. The kind is tested first because EnumerateObject
            // throws on anything but an object.
            if (r.TryGetProperty("data", out var data) && data.ValueKind == System.Text.Json.JsonValueKind.Object && data.EnumerateObject().Any())
            {
                RecommendationPage++;
                foreach (var item in ReplyJson.Array(data, "goodsInfo"))
                {
                    var post = ShoppingMallPost.From(item);
                    if (list == null) ScrollViewRoot.AddItemData(post);
                    else list.Add(post);
                }
            }
            if (list != null) ScrollViewRoot.DisplayListItem(list);
            else if (ScrollType == 2) ScrollViewRoot.ClickMoreRefreshIeEnd();
            ShoppingMallData.isRecommendationReadOver = true;
        }
        catch (FormatException ex) { Log.Error("推荐商品解析失败", ex); EndLoadMore(); }
    }

    /// <summary>A load-more that brought nothing still ends its wait, so the More cell offers itself again.</summary>
    private void EndLoadMore()
    {
        if (ScrollType == 2) ScrollViewRoot.ClickMoreRefreshIeEnd();
    }

    public void RequestSliderImagesPostCallBack(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) { WarnCanvas.Instance?.Show(NetFail, 2, 0); return; }
        var parsed = ReplyJson.Parse(msg);
        if (parsed == null) { WarnCanvas.Instance?.Show(NetFail, 2, 0); return; }
        try
        {
            if (ReplyJson.Success(msg) is { } root)
            {
                // ToList runs the conversion at once, inside the try, so a malformed banner throws
                // before the count or the array changes and the two stay in step.
                var items = ReplyJson.Array(root, "data").Select(SliderShowImagesPost.From).ToList();
                if (items.Count > 0)
                {
                    ShoppingMallData.SliderImagesCount = items.Count;
                    ShoppingMallData.sliderImageArray = items;
                }
            }
            ShoppingMallData.isSliderImageReadOver = true;
        }
        catch (FormatException ex) { Log.Error("轮播图解析失败", ex); }
    }

    public void LoadMoreEvent()
    {
        ScrollType = 2;
        GetPostData(RecommendationPage, "1");
    }

    public void SendorDelPostEvent()
    {
        // Returns to the first page of recommendations without asking for categories or banners
        // again.
        ScrollType = 0;
        ShoppingMallData.TypeOfMerchandizeIndex = -1;
        ScrollViewRoot.ClearItemData();
        RecommendationPage = 1;
        GetPostData(1, "1");
    }
}

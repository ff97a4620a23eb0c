/*
 * Shows the user's delivery addresses as rows and keeps the default's id in the settings. Entering
 * the page posts for the list; the reply is parsed in full, replaces the stored list and is drawn
 * as rows. Returning to the page reloads only when the message says that an address was edited,
 * added or deleted.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>
/// The delivery-address list. The default mark is the server's "is_default" flag, so the phone and
/// the server agree; the setting "默认code" mirrors it (the default's id, or "-1" when none).
/// </summary>
public sealed partial class ShoppingAddressPanel : ShopPanel
{
    public const string DefaultKey = "默认code";
    public const string EmptyNote = "还没有收货地址";

    public readonly List<AddressList> intoArrayList = [];
    public string currentId = "";
    public Routine? GetPostAddressListDataCoroutine;

    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        newAddressBtn.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.AddShoppingAddressPanel, null, PanelOpen.Push));
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ShowWithBack();
        MenuBarPanel.Instance?.HideBar();
        GetPostAddressListData();
    }

    public override void OnResume()
    {
        base.OnResume();
        Log.Info("地址列表 恢复");
        ShowWithBack();
        BackToThis();
    }

    public override void OnPause() { base.OnPause(); CloseThisPanel(); Log.Info("地址列表 暂停"); }
    public override void OnExit() { base.OnExit(); Log.Info("地址列表 退出"); }

    public void BackToThis()
    {
        // Without a message, or with one of another type, the rows stay as they are and no request
        // is sent.
        if (PanelMsg == null) return;
        if (PanelMsg.type is ResultMsg.AddressEdited or ResultMsg.AddressAdded or ResultMsg.AddressDeleted) GetPostAddressListData();
    }

    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void GetPostAddressListData()
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken));
        // The earlier request is stopped first, so that its late reply cannot redraw the list over
        // the newer one.
        StopCoroutine(GetPostAddressListDataCoroutine);
        GetPostAddressListDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.AddressList, body, RequestAddressListPostCallBack, failOnErrorStatus: true));
    }

    public void RequestAddressListPostCallBack(string? msg)
    {
        if (ReplyJson.Success(msg) is not { } root) return;
        var items = ReplyJson.Array(root, "data").ToList();
        // Parsing fills a separate list: if the third of five records throws, the method returns
        // with intoArrayList and the rows still as the previous reply left them.
        var parsed = new List<AddressList>();
        try
        {
            foreach (var e in items) parsed.Add(AddressList.From(e));
        }
        catch (FormatException ex) { Log.Error("地址列表解析失败", ex); return; }
        intoArrayList.Clear();
        intoArrayList.AddRange(parsed);
        ShowAddressList(intoArrayList);
    }

    public void ShowAddressList(List<AddressList> list)
    {
        // Counts down, so the indexes still to be visited stay valid even if a destroyed child
        // leaves its parent at once.
        for (var i = addressItemParentObj.ChildCount - 1; i >= 0; i--) addressItemParentObj.GetChild(i).GameObject.Destroy();
        // The first flagged row wins: with flags 0, 1, 1 the second row's id is stored and the
        // third row's mark is set back to 0. With no flag set, "-1" is stored.
        var defaultId = "-1";
        foreach (var r in list)
        {
            var row = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/AddressItem")?.Instantiate(World, addressItemParentObj)?.GetComponent<AddressItem>();
            // A record whose row cannot be made is skipped, so it cannot become the stored default
            // either.
            if (row == null) continue;
            row.Transform.SetAsLastSibling();
            row.addressList = r;
            row.userName = r.user_name; row.phoneNumber = r.mobile; row.address = r.addressDetail; row.id = r.id;
            row.province = r.province; row.city = r.city; row.county = r.area; row.street = r.street;
            row.province_id = r.province_id; row.city_id = r.city_id; row.county_id = r.area_id; row.street_id = r.street_id;
            row.addressDetail = r.addressDetail; row.is_Default = r.is_default;
            currentId = r.id;
            // Only one row is marked, should a server ever flag two.
            if (r.is_default == 1 && defaultId == "-1") defaultId = r.id;
            else row.is_Default = 0;
        }
        AppRuntime.Settings.SetString(DefaultKey, defaultId);
        EmptyListNote.Show(listScroll, list.Count == 0, EmptyNote);
    }
}

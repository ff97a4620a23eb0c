/*
 * Edits one delivery address. OnEnter reads PanelMsg: null means a new address, and an Open
 * message with an AddressList means an existing one, whose details are then fetched. In the
 * picker, RegionTapped records a pick, advances regionType and asks for the next level;
 * RegionReply stores and draws the answer, until Complete copies the picks into the address. Save
 * and delete run as coroutines guarded by isBusy and pass their result to PanelManager. Set
 * regionType before sending a region request, because the reply is filed under the value it has on
 * arrival.
 */
using System.Collections;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>Adds, edits or deletes one delivery address, with the four-level region picker.</summary>
public sealed partial class AddShoppingAddressPanel : ShopPanel
{
    /// <summary>
    /// The numbers matter: RegionTapped subtracts 1 to index pickedCodes and the labels, and adds 1
    /// to reach the next level.
    /// </summary>
    public enum RegionType { None = 0, Province = 1, City = 2, County = 3, Street = 4 }

    /// <summary>The region sheet keeps one height at every level, so it does not jump as the user goes down.</summary>
    public const float SheetHeight = 780;
    public const string SavingNote = "正在提交，请稍候";

    public AddressList? addressList;
    public UserAddressData userAddressData = new();
    public UserAddAddressData userAddAddressData = new();
    /// <summary>
    /// Set only when an existing address is opened; the load, edit and delete requests send it to
    /// name their target.
    /// </summary>
    public string? this_addressID;
    public List<Region> provincesList = [], cityList = [], countyList = [], streetList = [];
    /// <summary>
    /// Code of the region tapped last, or "0" after InitAddress, the same value that is sent to ask
    /// for the provinces.
    /// </summary>
    public string code = "0";
    /// <summary>
    /// Maps region name to code for GetCodeFromDic. TryAdd keeps the first code stored under a
    /// name, so a later region with the same name does not replace it.
    /// </summary>
    public readonly Dictionary<string, string> codeDic = [];
    /// <summary>
    /// The level being picked now. It decides what a tap on a region means and which list a reply
    /// fills.
    /// </summary>
    public RegionType regionType;
    /// <summary>
    /// The codes a save sends. They change only when an address is loaded or Complete runs, so
    /// closing the sheet halfway through a pick leaves them as they were.
    /// </summary>
    public string provinceCode = "", cityCode = "", countyCode = "", streetCode = "";
    public string areaAddress = "", detailedAddress = "";
    public string isDefaultStr = "0";
    /// <summary>The code of the region picked at each level (province, city, county, street), kept with the pick:
    /// looking codes up by name mixes up a city that bears its province's name.</summary>
    public readonly string[] pickedCodes = ["", "", "", ""];
    /// <summary>True while a save or a delete is on its way; further taps do nothing meanwhile.</summary>
    public bool isBusy;
    /// <summary>Set when a county was picked and its streets are asked for; a county without streets completes the address.</summary>
    private bool awaitingStreets;
    /// <summary>
    /// One handle for each kind of request, so that starting a new one can stop the previous one of
    /// its kind.
    /// </summary>
    public Routine? GetPostUserAddressListDataCoroutine, GetPostUserAddressDataCoroutine, GetPostChangeAddressDataCoroutine,
        GetPostAddAddressDataCoroutine, GetPostDeleteAddressDataCoroutine;

    public override void OnEnter()
    {
        base.OnEnter();
        ShowWithBack();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
    }

    public void IntoPanel()
    {
        if (PanelMsg == null)
        {
            Log.Info("新增地址");
            deleteBtn.GameObject.SetActive(false);
            isDefaultStr = "0";
            // Set without notifying, because DefaultChanged would also write the stored default
            // setting just for opening the page.
            isDefault.SetIsOnWithoutNotify(false);
            return;
        }
        if (PanelMsg.type != OpenMsg.Open || PanelMsg.obj is not AddressList a) return;
        addressList = a;
        this_addressID = a.id;
        // Shows the switch from the passed entry at once; AddressLoaded sets it again from the
        // server's reply.
        isDefault.SetIsOnWithoutNotify(a.is_default == 1);
        GetPostAddressListData();
    }

    protected override void Start()
    {
        AddressPanel.SetActive(false);
        regionType = RegionType.None;
        backButton.OnClick.AddListener(BackEvent);
        // InitAddress must come before the request: it sets regionType to Province, which sends
        // the reply to provincesList.
        AddressBtn.OnClick.AddListener(() => { AddressPanel.SetActive(true); InitAddress(); GetPostAddressData("0"); });
        CloseAddressPanelBtn.OnClick.AddListener(() => AddressPanel.SetActive(false));
        provinceBtn.OnClick.AddListener(() => { InitAddress(); GetPostAddressData("0"); });
        cityBtn.OnClick.AddListener(() =>
        {
            regionType = RegionType.City;
            awaitingStreets = false;
            Show(RegionSheet.CityAgain);
            // A level's regions are requested by their parent's code, so cities need the picked
            // province in slot 0, and counties need the city in slot 1. The older city and county
            // picks stay until a new city is tapped.
            GetPostAddressData(pickedCodes[0]);
        });
        countyBtn.OnClick.AddListener(() =>
        {
            regionType = RegionType.County;
            awaitingStreets = false;
            Show(RegionSheet.CountyAgain);
            GetPostAddressData(pickedCodes[1]);
        });
        saveBtn.OnClick.AddListener(Save);
        isDefault.OnValueChanged.AddListener(DefaultChanged);
        deleteBtn.OnClick.AddListener(() =>
        {
            if (isBusy) return;
            // Marked busy before the coroutine starts, so a second tap finds isBusy already set.
            SetBusy(true);
            StartCoroutine(Delete());
        });
    }

    /// <summary>
    /// What the region sheet shows: picking the province from the start, picking the city or the
    /// county again from its tab, or the next level after a province, city or county was picked.
    /// </summary>
    public enum RegionSheet { ProvinceFirst, CityAgain, CountyAgain, ProvincePicked, CityPicked, CountyPicked }

    private void Show(RegionSheet sheet)
    {
        // Tabs show from the province down to the level being picked; each tab's underline is set per state.
        var (levels, marked) = sheet switch
        {
            RegionSheet.ProvinceFirst => (1, new[] { true, true, true, true }),
            RegionSheet.CityAgain => (2, new[] { false, true, false, false }),
            RegionSheet.CountyAgain => (3, new[] { false, false, true, false }),
            RegionSheet.ProvincePicked => (2, new[] { false, true, true, true }),
            RegionSheet.CityPicked => (3, new[] { false, false, true, false }),
            _ => (4, new[] { false, false, false, true }),
        };
        // After a pick the province tab stays as it is.
        if (sheet is RegionSheet.ProvinceFirst or RegionSheet.CityAgain or RegionSheet.CountyAgain) province.SetActive(true);
        // levels counts the tabs from the province down: CityPicked gives 3, so city and county
        // show and street is hidden.
        city.SetActive(levels >= 2); county.SetActive(levels >= 3); street.SetActive(levels >= 4);
        // A mask is a child of its tab, so a marked level with a hidden tab shows nothing.
        // ProvinceFirst marks all four, yet only the province underline is seen.
        provinceMask.SetActive(marked[0]); cityMask.SetActive(marked[1]); countyMask.SetActive(marked[2]); streetMask.SetActive(marked[3]);
        regionBg.SizeDelta = new Vector2(regionBg.SizeDelta.X, SheetHeight);
    }

    /// <summary>
    /// Restarts the pick at the province. It clears the picked codes but not the tab labels or the
    /// codes a save sends; the labels below the province are reset when a province is tapped.
    /// </summary>
    public void InitAddress()
    {
        codeDic.Clear();
        Array.Fill(pickedCodes, "");
        awaitingStreets = false;
        regionType = RegionType.Province;
        code = "0";
        Show(RegionSheet.ProvinceFirst);
    }

    /// <summary>
    /// An unknown name is logged and gives an empty string instead of an exception.
    /// </summary>
    public string GetCodeFromDic(string key)
    {
        if (codeDic.TryGetValue(key, out var v)) return v;
        Log.Info("Key not found in codeDic: " + key);
        return "";
    }

    /// <summary>
    /// Handles a tap according to regionType. Tapping a city, for example, stores its code in slot
    /// 1, clears slots 2 and 3 with their labels, shows the county tab, moves regionType on to
    /// County and requests the regions under that city. A street is the last level, so it completes
    /// the address instead of moving on.
    /// </summary>
    private void RegionTapped(Region r)
    {
        code = r.region_code;
        if (regionType is >= RegionType.Province and <= RegionType.Street)
        {
            var level = (int)regionType - 1;
            pickedCodes[level] = code;
            // The levels below start again: their tabs show the level's name, not an earlier pick.
            var tabs = new[] { provinceLabel, cityLabel, countyLabel, streetLabel };
            for (var i = level + 1; i < pickedCodes.Length; i++) { pickedCodes[i] = ""; tabs[i].Value = LevelNames[i]; }
        }
        switch (regionType)
        {
            case RegionType.Province:
                Show(RegionSheet.ProvincePicked); provinceLabel.Value = r.region_name; break;
            case RegionType.City:
                Show(RegionSheet.CityPicked); cityLabel.Value = r.region_name; break;
            case RegionType.County:
                Show(RegionSheet.CountyPicked); countyLabel.Value = r.region_name;
                // The street tab is shown before it is known whether the county has streets; this
                // flag lets RegionReply finish the address if the list comes back empty.
                awaitingStreets = true;
                break;
            case RegionType.Street:
                // Cleared before the request below, so that an empty reply to it cannot run
                // Complete a second time.
                awaitingStreets = false;
                streetLabel.Value = r.region_name;
                codeDic.TryAdd(r.region_name, code);
                Complete();
                GetPostAddressData(code);
                return;
            default: return;
        }
        codeDic.TryAdd(r.region_name, code);
        // Moves on before the request is sent, so the reply is filed under the child level and not
        // the one just tapped.
        regionType++;
        GetPostAddressData(code);
    }

    /// <summary>The picked levels become the address: its text and the four codes; the sheet closes.</summary>
    private void Complete()
    {
        AddressPanel.SetActive(false);
        var labels = new[] { provinceLabel.Value, cityLabel.Value, countyLabel.Value, streetLabel.Value };
        // The first three names are kept in all cases, and an empty street is dropped, so a county
        // without streets gives "A/B/C" with no trailing slash.
        areaAddress = string.Join("/", labels.Where((l, i) => i < 3 || l.Length > 0));
        addressText.Text = areaAddress;
        (provinceCode, cityCode, countyCode, streetCode) = (pickedCodes[0], pickedCodes[1], pickedCodes[2], pickedCodes[3]);
        codeDic.Clear();
    }

    /// <summary>
    /// Requests the regions directly under id. The earlier region request is stopped first, so that
    /// its late reply is not filed under the level now being picked.
    /// </summary>
    public void GetPostAddressData(string id)
    {
        StopCoroutine(GetPostUserAddressDataCoroutine);
        GetPostUserAddressDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.Area, Body(("id", id)), RegionReply, failOnErrorStatus: true));
    }

    /// <summary>
    /// Puts the access token in front of the given fields; the requests of this panel all build
    /// their body here.
    /// </summary>
    private static string Body(params (string, string)[] rest) => JsonBody.Of([("access_token", CommonMessage.Instance.RefreshToken), .. rest]);

    /// <summary>
    /// Turns a region reply into the list and buttons of the current level. An unsuccessful or
    /// malformed reply returns before anything is cleared, so the previous list stays on screen.
    /// </summary>
    private void RegionReply(string? msg)
    {
        if (ReplyJson.Success(msg) is not { } root) return;
        List<Region> regions;
        try
        {
            // ToList has to stay inside the try: Select is lazy, and without it a FormatException
            // from a bad entry would be thrown later, outside the catch.
            regions = ReplyJson.Array(root, "data").Select(e => new Region
            {
                region_name = ReplyJson.Text(e, "region_name"), region_code = ReplyJson.Text(e, "region_code"), p_code = ReplyJson.Text(e, "p_code"),
            }).ToList();
        }
        catch (FormatException) { return; }
        // All four lists are emptied, so only the level being picked holds regions afterwards.
        foreach (var l in new[] { provincesList, cityList, countyList, streetList }) l.Clear();
        var target = regionType switch
        {
            RegionType.Province => provincesList, RegionType.City => cityList, RegionType.County => countyList,
            RegionType.Street => streetList, _ => null,
        };
        // Reached when regionType is None, which has no list to fill.
        if (target == null) return;
        target.AddRange(regions);
        ShowRegionList(target);
        if (regionType == RegionType.Street && awaitingStreets)
        {
            awaitingStreets = false;
            // Some regions (Hong Kong, Macao, Taiwan) have no street level: the county ends the choice.
            if (regions.Count == 0) { streetLabel.Value = ""; Complete(); }
        }
    }

    public void ShowRegionList(List<Region> list)
    {
        // Goes from the last child to the first, so the indexes still to visit stay valid even if
        // a destroyed child leaves the container at once.
        for (var i = regionContent.ChildCount - 1; i >= 0; i--) regionContent.GetChild(i).GameObject.Destroy();
        // Each level starts at its first region, wherever the user had scrolled the level before.
        regionScroll.StopMovement();
        if (regionContent.GameObject.RectTransform is { } content) content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        foreach (var r in list)
        {
            var go = World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/RegionBtn")?.Instantiate(World, regionContent);
            // If the prefab cannot be loaded, the region gets no button and the loop goes on.
            if (go == null) continue;
            // Placing each new button last keeps them in the order of the list.
            go.Transform.SetAsLastSibling();
            if (go.GetComponentInChildren<Text>(includeInactive: true) is { } t) t.Value = r.region_name;
            var region = r;
            go.GetComponent<Button>()?.OnClick.AddListener(() => RegionTapped(region));
        }
    }

    /// <summary>
    /// Fetches the stored details of the address being edited; AddressLoaded puts them into the
    /// form.
    /// </summary>
    public void GetPostAddressListData()
    {
        StopCoroutine(GetPostUserAddressListDataCoroutine);
        GetPostUserAddressListDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.GetAddress, Body(("id", this_addressID ?? "")), AddressLoaded, failOnErrorStatus: true));
    }

    /// <summary>
    /// Fills the form and the four region codes from the reply, so an edit that never opens the
    /// picker still sends the stored codes. If the reply holds several entries, the last one is
    /// what remains in the form.
    /// </summary>
    private void AddressLoaded(string? msg)
    {
        if (ReplyJson.Success(msg) is not { } root) return;
        try
        {
            foreach (var e in ReplyJson.Array(root, "data"))
            {
                var a = AddressList.From(e);
                nameText.Text = a.user_name;
                phoneNumberText.Text = a.mobile;
                // Has the same shape as the text Complete builds: the street and its slash are
                // left out when there is no street.
                addressText.Text = a.province + "/" + a.city + "/" + a.area + (a.street.Length > 0 ? "/" + a.street : "");
                (provinceCode, cityCode, countyCode, streetCode) = (a.province_id, a.city_id, a.area_id, a.street_id);
                detailedAddressText.Text = a.address;
                isDefault.IsOn = a.is_default == 1;
            }
        }
        catch (FormatException ex) { Log.Error("地址解析失败", ex); }
    }

    /// <summary>
    /// Updates two things together: the flag sent with a save, and the setting under DefaultKey,
    /// which gets this address's id when on and "-1" when off.
    /// </summary>
    private void DefaultChanged(bool on)
    {
        isDefaultStr = on ? "1" : "0";
        AppRuntime.Settings.SetString(ShoppingAddressPanel.DefaultKey, on ? this_addressID ?? "" : "-1");
    }

    /// <summary>
    /// Checks that the required fields are filled, then picks the request by the same rule as
    /// IntoPanel: no PanelMsg adds, an Open message edits. Any other message type sends nothing and
    /// leaves the page free.
    /// </summary>
    private void Save()
    {
        if (string.IsNullOrEmpty(nameText.Text) || string.IsNullOrEmpty(phoneNumberText.Text)
            || string.IsNullOrEmpty(addressText.Text) || string.IsNullOrEmpty(detailedAddressText.Text))
        {
            WarnCanvas.Instance?.Show("用户信息不能为空", 2, 0);
            return;
        }
        if (isBusy) return;
        if (PanelMsg == null) { SetBusy(true); StartCoroutine(AddOrEdit(add: true)); }
        else if (PanelMsg.type == OpenMsg.Open) { SetBusy(true); StartCoroutine(AddOrEdit(add: false)); }
    }

    /// <summary>
    /// Sets the flag that BackEvent and the button handlers test, and greys out both buttons, since
    /// a save and a delete must not overlap.
    /// </summary>
    private void SetBusy(bool busy)
    {
        isBusy = busy;
        saveBtn.Interactable = !busy;
        deleteBtn.Interactable = !busy;
    }

    /// <summary>
    /// Sends the form as a new or changed address and waits for the reply. Success fills the
    /// matching result object and closes the panel with it; failure shows a message and leaves the
    /// form open for another try.
    /// </summary>
    private IEnumerator AddOrEdit(bool add)
    {
        // Reads the switch again, because IntoPanel sets it without notifying: an address that
        // opens as default could otherwise still have "0" in isDefaultStr.
        DefaultChanged(isDefault.IsOn);
        var common = new[]
        {
            ("user_name", nameText.Text), ("is_default", isDefaultStr), ("mobile", phoneNumberText.Text),
            ("province_id", provinceCode), ("city_id", cityCode), ("area_id", countyCode), ("street_id", streetCode),
            ("address", detailedAddressText.Text), ("tag", "1"), ("post_code", "4004400"),
        };
        string? reply = null;
        // Kept apart from reply, because a finished request may deliver null. The wait below ends
        // only when Got runs, so the request has to call back on failure too, or the page stays
        // busy.
        var done = false;
        void Got(string? m) { reply = m; done = true; }
        if (add)
        {
            StopCoroutine(GetPostAddAddressDataCoroutine);
            GetPostAddAddressDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.AddressAdd, Body(common), Got, failOnErrorStatus: true));
        }
        else
        {
            StopCoroutine(GetPostChangeAddressDataCoroutine);
            // An edit sends the same fields as an add, with address_id in front to name the entry
            // to change.
            GetPostChangeAddressDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.AddressEdit,
                Body([("address_id", this_addressID ?? ""), .. common]), Got, failOnErrorStatus: true));
        }
        while (!done) yield return null;
        var parsed = ReplyJson.Parse(reply);
        var codeText = parsed?.Str("code");
        // A reply that cannot be parsed gives a null codeText, which differs from Success and so
        // counts as a failure.
        if (codeText != AccountCodes.Success)
        {
            // Nothing was stored: stay with what the user typed and give the button back.
            SetBusy(false);
            // The order goes from least to most information: no reply at all, a refusal with its
            // own text, then the server's msg, with a general text when msg is missing or empty.
            if (string.IsNullOrEmpty(reply)) WarnCanvas.Instance?.Show(ShoppingMallListPanel.NetFail, 2, 0);
            else if (codeText == AccountCodes.Refused) WarnCanvas.Instance?.Show("是否默认地址不能为空", 2, 0);
            else WarnCanvas.Instance?.Show(parsed?.Str("msg") is { Length: > 0 } m ? m : "保存失败，请稍后重试", 2, 0);
            yield break;
        }
        if (add)
        {
            Fill(userAddAddressData);
            PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ResultMsg.AddressAdded, obj = userAddAddressData }, false);
        }
        else
        {
            Fill(userAddressData);
            // Fill does not set the id, so an edit adds it here before the result is handed over.
            userAddressData.id = this_addressID ?? "";
            PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ResultMsg.AddressEdited, obj = userAddressData }, false);
        }
    }

    private (string Mobile, string Address, string Name, string P, string C, string A, string S) Values() =>
        (phoneNumberText.Text, detailedAddressText.Text, nameText.Text, provinceLabel.Value, cityLabel.Value, countyLabel.Value, streetLabel.Value);

    /// <summary>
    /// Copies the form into the result of an add. The overload for UserAddressData does the same
    /// for an edit, so a field added to one is normally needed in the other.
    /// </summary>
    private void Fill(UserAddAddressData r)
    {
        var v = Values();
        (r.mobile, r.province_id, r.city_id, r.area_id, r.street_id, r.address, r.is_default, r.user_name) =
            (v.Mobile, provinceCode, cityCode, countyCode, streetCode, v.Address, isDefaultStr, v.Name);
        (r.province, r.city, r.area, r.street) = (v.P, v.C, v.A, v.S);
        // The parts are joined without separators, unlike areaAddress, which puts slashes between
        // the region names.
        r.addressDetail = v.P + v.C + v.A + v.S + v.Address;
    }

    private void Fill(UserAddressData r)
    {
        var v = Values();
        (r.mobile, r.province_id, r.city_id, r.area_id, r.street_id, r.address, r.is_default, r.user_name) =
            (v.Mobile, provinceCode, cityCode, countyCode, streetCode, v.Address, isDefaultStr, v.Name);
        (r.province, r.city, r.area, r.street) = (v.P, v.C, v.A, v.S);
        r.addressDetail = v.P + v.C + v.A + v.S + v.Address;
    }

    /// <summary>
    /// Sends the delete request and waits for its callback through done, as AddOrEdit does, then
    /// closes the panel with an AddressDeleted message.
    /// </summary>
    private IEnumerator Delete()
    {
        string? reply = null;
        var done = false;
        StopCoroutine(GetPostDeleteAddressDataCoroutine);
        GetPostDeleteAddressDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.AddressDel,
            Body(("address_id", this_addressID ?? "")), m => { reply = m; done = true; }, failOnErrorStatus: true));
        while (!done) yield return null;
        if (!string.IsNullOrEmpty(reply))
            WarnCanvas.Instance?.Show(ReplyJson.Parse(reply)?.Str("code") == AccountCodes.Success ? "删除成功" : "删除失败", 2, 0);
        PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ResultMsg.AddressDeleted }, false);
    }

    /// <summary>While a save or delete is on its way the page stays: its reply decides what the list shows.</summary>
    public override void BackEvent()
    {
        if (isBusy) { WarnCanvas.Instance?.Show(SavingNote, 1.5f, 0); return; }
        // Leaves with a null message, whereas the save and delete paths pass one with a result
        // type.
        PanelManager.Instance?.RecyclePanel(null, false);
    }
    public override void OnResume() { base.OnResume(); Log.Info("地址编辑 恢复"); }
    public override void OnPause() { base.OnPause(); Log.Info("地址编辑 暂停"); }
    public override void OnExit() { base.OnExit(); Log.Info("地址编辑 退出"); }
}

using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class AddShoppingAddressPanel
{
    public const float FieldHeight = 80, DefaultRowHeight = 100, FormHeight = 520;

    /// <summary>The tabs' labels before a region of their level is picked.</summary>
    public static readonly string[] LevelNames = ["省份", "城市", "区县", "街道"];

    /// <summary>The address editor: the form, the default switch, save and delete, and the region picker sheet.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "AddShoppingAddressPanel");
        var back = PanelTemplate.TitleBarWithBack(bg, "编辑收货地址").Back;

        // The form card, then the save and delete buttons below it.
        var page = new TopDown(PanelTemplate.TitleBarHeight + 20, spacing: 20);
        var form = page.Next(FormHeight, spacingAfter: 40).Across(ShopUi.Card(bg, "Form", 0)).RectTransform;
        var rows = UiBuild.Bands(form, "Rows", 20, new RectOffset(0, 0, 10, 0), TextAnchor.UpperLeft);
        rows.Stretch();
        var name = Field(rows, "收货人", "NameText", "请填写收货人姓名", ContentType.Standard, 20);
        var phone = Field(rows, "手机号码", "PhoneNumberText", "请填写收货人手机号", ContentType.IntegerNumber, 11);
        var area = Field(rows, "所在地区", "AddressText", "省/市/区县/街道", ContentType.Standard, 0);
        area.ReadOnly = true;
        // The region text is filled by the picker: a tap anywhere on it opens the picker.
        var pick = ShopUi.HitArea(area.Transform, "AddressBtn");
        pick.RectTransform.Stretch();
        var detail = Field(rows, "详细地址", "DetailedAddressText", "街道、楼牌号等", ContentType.Standard, 60);
        var def = UiBuild.Object(rows, "Default").Sized(0, DefaultRowHeight);
        UiBuild.Text(def, "Label", "设为默认地址", 28).Filling(30, 200);
        var isDefault = ShopUi.Tick(def, "IsDefault").Place(Anchor.Right, 52, 52, -30);

        var save = page.Next(UiBuild.Button(bg, "SaveBtn", "保存", ShopTheme.MainAction), 660, 90);
        var delete = page.Next(UiBuild.Button(bg, "DeleteBtn", "删除收货地址", ShopTheme.Delete), 660, 90);

        // The region picker: the level tabs over the list of regions of the level being picked.
        var (sheet, card) = ShopUi.BottomSheet(bg, "AddressPanel", SheetHeight);
        var sheetFlow = new TopDown();
        sheetFlow.Next(90).Across(UiBuild.Text(card, "Title", "请选择所在地区", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        var close = UiBuild.IconButton(card, "CloseAddressPanelBtn", UiIcon.Close).Place(Anchor.TopRight, 48, 48, -24, -22);
        // Tabs show from the province down to the level being picked, so the shown ones keep their places.
        var tabsBand = sheetFlow.Next(80, spacingAfter: 10);
        var tabs = UiBuild.Row(card, "Tabs", 10, new RectOffset(20, 0, 0, 0)).TopBand(tabsBand.Height, tabsBand.Top);
        var (regions, regionList) = ShopUi.Scroll(card, "Regions", vertical: true, 0, new RectOffset(30, 30, 0, 20));
        regions.RectTransform.Fill(0, 0, sheetFlow.Top, 0);

        var (provinceBtn, provinceLabel, provinceMask) = Tab(tabs, "Province", LevelNames[0]);
        var (cityBtn, cityLabel, cityMask) = Tab(tabs, "City", LevelNames[1]);
        var (countyBtn, countyLabel, countyMask) = Tab(tabs, "County", LevelNames[2]);
        var (streetBtn, streetLabel, streetMask) = Tab(tabs, "Street", LevelNames[3]);

        PanelTemplate.Attach(root, PanelType.AddShoppingAddressPanel, new AddShoppingAddressPanel
        {
            backButton = back, nameText = name, phoneNumberText = phone, addressText = area, detailedAddressText = detail, AddressBtn = pick,
            isDefault = isDefault, saveBtn = save, deleteBtn = delete,
            AddressPanel = sheet, regionBg = card, CloseAddressPanelBtn = close, regionScroll = regions, regionContent = regionList,
            province = provinceBtn.GameObject, city = cityBtn.GameObject, county = countyBtn.GameObject, street = streetBtn.GameObject,
            provinceBtn = provinceBtn, cityBtn = cityBtn, countyBtn = countyBtn, streetBtn = streetBtn,
            provinceLabel = provinceLabel, cityLabel = cityLabel, countyLabel = countyLabel, streetLabel = streetLabel,
            provinceMask = provinceMask, cityMask = cityMask, countyMask = countyMask, streetMask = streetMask,
        });
        return root;
    }

    /// <summary>A form line: the label, then the input box.</summary>
    private static InputField Field(RectTransform rows, string label, string name, string hint, ContentType type, int limit)
    {
        var row = UiBuild.Object(rows, name + "Row").Sized(0, FieldHeight);
        var across = new SideBySide(30, spacing: 10);
        across.Next(UiBuild.Text(row, "L" + name, label, 28), Anchor.Left, 150, FieldHeight);
        return across.Next(PanelTemplate.InputBox(row, name, hint, type, limit), Anchor.Left, 500, FieldHeight);
    }

    /// <summary>A level tab: its label shows the level, then the region picked; the underline marks it.</summary>
    private static (Button Tab, Text Label, GameObject Mask) Tab(RectTransform tabs, string name, string label)
    {
        var tab = UiBuild.Button(tabs, name, label, ShopTheme.RegionTab).Sized(160, 70);
        var mask = UiBuild.Image(tab.Transform, "Mask", AppTheme.Primary);
        mask.RaycastTarget = false;
        mask.RectTransform.BottomBand(6);
        return (tab, tab.GameObject.GetComponentInChildren<Text>(includeInactive: true)!, mask.GameObject);
    }

    /// <summary>A region button of the picker: a plain row with the name on the left.</summary>
    public static GameObject RegionButton(Transform? p)
    {
        var b = UiBuild.Button(p!, "RegionBtn", "", ShopTheme.Region);
        ShopUi.Size(b, -1, 80);
        b.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Alignment = TextAnchor.MiddleLeft;
        b.GameObject.AddComponent<RegionBtn>();
        return b.GameObject;
    }
}

/*
 * Builds the address editor's object tree in code and returns its root; the shown methods attach
 * no click handlers. Build lays a title bar, a form card and two buttons on the panel background,
 * calling Field once per form row, and then BuildPicker adds the bottom sheet with four region
 * tabs and an empty scroll area. RegionButton makes a single entry of the kind that carries a
 * RegionBtn component. Positions are fixed offsets from the top, so changing one band's height
 * means moving those below it.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The address editor: the form, the default switch, save and delete, and the region picker sheet.</summary>
public static class AddShoppingAddressPanelTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<AddShoppingAddressPanel>(parent, "AddShoppingAddressPanel", PanelType.AddShoppingAddressPanel);
        ShopUi.TitleBar(bg, "编辑收货地址");
        // The four rows end at 390 (row 3 starts at 310 and is 80 tall) and the default switch
        // spans 410 to 510, so a height of 520 just holds them; another row needs a taller form.
        var form = ShopUi.Card(bg, "Form", 0).RectTransform.TopBand(520, PanelTemplate.TitleBarHeight + 20);
        Field(form, 0, "收货人", "NameText", "请填写收货人姓名", ContentType.Standard, 20);
        Field(form, 1, "手机号码", "PhoneNumberText", "请填写收货人手机号", ContentType.IntegerNumber, 11);
        var area = Field(form, 2, "所在地区", "AddressText", "省/市/区县/街道", ContentType.Standard, 0);
        // Typing is blocked here, and a button stretched over the whole field takes the tap
        // instead.
        area.ReadOnly = true;
        var pick = UiBuild.Object(area.Transform, "AddressBtn");
        pick.Stretch();
        var hit = pick.GameObject.AddComponent<Image>();
        // Alpha 0 keeps the field's text visible through the button, while the image still gives
        // the button a graphic to be hit on.
        hit.Color = new Color32(0, 0, 0, 0);
        pick.GameObject.AddComponent<Button>().TargetGraphic = hit;
        Field(form, 3, "详细地址", "DetailedAddressText", "街道、楼牌号等", ContentType.Standard, 60);
        var def = UiBuild.Object(form, "Default").TopBand(100, 410);
        UiBuild.Text(def, "Label", "设为默认地址", 28).RectTransform.Fill(30, 200, 0, 0);
        var sw = ShopUi.Tick(def, "IsDefault");
        sw.RectTransform.At(new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-30, 0), new Vector2(1, 0.5f));
        var save = UiBuild.Button(bg, "SaveBtn", "保存", null, ShopUi.Price, Color32.White, 44, 32);
        // The form ends 540 below the title bar, save covers 580 to 670 and delete starts at 690.
        save.RectTransform.At(new Vector2(0.5f, 1), new Vector2(660, 90), new Vector2(0, -(PanelTemplate.TitleBarHeight + 580)), new Vector2(0.5f, 1));
        var del = UiBuild.Button(bg, "DeleteBtn", "删除收货地址", null, AppTheme.Surface, ShopUi.Price, 44, 30);
        del.RectTransform.At(new Vector2(0.5f, 1), new Vector2(660, 90), new Vector2(0, -(PanelTemplate.TitleBarHeight + 690)), new Vector2(0.5f, 1));
        BuildPicker(bg);
        return root;
    }

    /// <summary>
    /// Places a label and its input side by side in row i, counted from 0. Rows are 100 apart and
    /// start 10 down, so row 2 sits at -10 - 200 = -210. The label spans x 30 to 180 and the input
    /// starts at 190.
    /// </summary>
    private static InputField Field(RectTransform form, int i, string label, string name, string hint, ContentType type, int limit)
    {
        UiBuild.Text(form, "L" + name, label, 28).RectTransform.At(new Vector2(0, 1), new Vector2(150, 80), new Vector2(30, -10 - 100 * i), new Vector2(0, 1));
        var f = PanelTemplate.InputBox(form, name, hint, type, limit);
        f.RectTransform.At(new Vector2(0, 1), new Vector2(500, 80), new Vector2(190, -10 - 100 * i), new Vector2(0, 1));
        return f;
    }

    private static void BuildPicker(RectTransform bg)
    {
        var (sheet, card) = ShopUi.BottomSheet(bg, "AddressPanel", AddShoppingAddressPanel.SheetHeight);
        UiBuild.Text(card, "Title", "请选择所在地区", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(90);
        var close = UiBuild.IconButton(card, "CloseAddressPanelBtn", UiIcon.Close);
        close.RectTransform.At(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-24, -22), new Vector2(1, 1));
        var tabs = UiBuild.Object(card, "Tabs").TopBand(80, 90);
        var labels = new[] { ("Province", "省份"), ("City", "城市"), ("County", "区县"), ("Street", "街道") };
        for (var i = 0; i < labels.Length; i++)
        {
            var tab = UiBuild.Button(tabs, labels[i].Item1, labels[i].Item2, null, AppTheme.Surface, AppTheme.TextPrimary, 8, 28);
            // Tabs are 160 wide with a step of 170, leaving gaps of 10; the fourth starts at 20 +
            // 510 = 530 and ends at 690.
            tab.RectTransform.At(new Vector2(0, 0.5f), new Vector2(160, 70), new Vector2(20 + 170 * i, 0), new Vector2(0, 0.5f));
            var mask = UiBuild.Image(tab.Transform, "Mask", AppTheme.Primary);
            // The underline lies on top of the tab, so it must let taps through to the button.
            mask.RaycastTarget = false;
            mask.RectTransform.BottomBand(6);
        }
        var (scroll, _) = ShopUi.Scroll(card, "Regions", vertical: true, 0, new RectOffset(30, 30, 0, 20));
        // The list starts below the title (90) and the tabs (80), with 10 to spare.
        scroll.RectTransform.Fill(0, 0, 180, 0);
        _ = sheet;
    }

    public static GameObject RegionButton(Transform? p)
    {
        var b = UiBuild.Button(p!, "RegionBtn", "", null, AppTheme.Surface, AppTheme.TextPrimary, 0, 28);
        ShopUi.Size(b, -1, 80);
        // The button is created with an empty caption, and its text is looked up even when
        // inactive, so that long region names line up at the left.
        b.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Alignment = TextAnchor.MiddleLeft;
        b.GameObject.AddComponent<RegionBtn>();
        return b.GameObject;
    }
}

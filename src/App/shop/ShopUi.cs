using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Building blocks of the shop's templates, so every page shares one look.</summary>
public static class ShopUi
{
    public static UiTheme Theme(Transform t) => UiSystem.Of(t.GameObject.World).Theme;

    /// <summary>A clipped scroll view named <paramref name="name"/> with "Viewport/Content"; the content lays its children out.</summary>
    public static (ScrollRect Scroll, RectTransform Content) Scroll(Transform parent, string name, bool vertical, float spacing = 0, RectOffset? padding = null)
    {
        var root = UiBuild.Object(parent, name);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color32.Clear;
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        var viewport = UiBuild.Object(root, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Object(viewport, "Content");
        HorizontalOrVerticalLayoutGroup layout;
        if (vertical)
        {
            content.TopBand(0);
            layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.ChildControlWidth = true;
            layout.ChildControlHeight = true;
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        else
        {
            // A strip along the viewport's left edge, as tall as it: no helper stretches one way only.
            content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = Vector2.Zero;
            layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.ChildControlHeight = true;
            content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = vertical;
        layout.Spacing = spacing;
        layout.Padding = padding ?? new RectOffset();
        scroll.Viewport = viewport;
        scroll.Content = content;
        return (scroll, content);
    }

    public static LayoutElement Size(Component c, float w = -1, float h = -1)
    {
        var le = c.GameObject.GetOrAddComponent<LayoutElement>();
        if (w >= 0) le.PreferredWidth = w;
        if (h >= 0) le.PreferredHeight = h;
        return le;
    }


    /// <summary>A round tick toggle with its check mark.</summary>
    public static Toggle Tick(Transform parent, string name, float size = 48)
    {
        var theme = Theme(parent);
        var bg = UiBuild.Image(parent, name, AppTheme.Divider, theme.Circle).Sized(size, size);
        var check = UiBuild.Image(bg.Transform, "Checkmark", AppTheme.Primary, theme.Circle).Filling(6, 6, 6, 6);
        check.RaycastTarget = false;
        // The tick stays drawn: white on grey reads as off, white on the yellow mark as on.
        var mark = UiBuild.Image(bg.Transform, "Check", Color32.White, theme.Icon(UiIcon.Check)).Filling(12, 12, 12, 12);
        mark.RaycastTarget = false;
        var t = bg.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = bg;
        t.Graphic = check;
        return t;
    }

    /// <summary>A white rounded card.</summary>
    public static Image Card(Transform parent, string name, int radius = 20) =>
        UiBuild.Image(parent, name, AppTheme.Surface, Theme(parent).RoundedRect(radius));

    /// <summary>A picture placeholder (grey until the picture arrives).</summary>
    public static Image Picture(Transform parent, string name)
    {
        var img = UiBuild.Image(parent, name, AppTheme.PicturePlaceholder);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A full-screen sheet: a dim shade and a white card along the bottom of the given height.</summary>
    public static (GameObject Sheet, RectTransform Card) BottomSheet(Transform parent, string name, float height)
    {
        var sheet = UiBuild.Panel(parent, name, AppTheme.Shade);
        var card = Card(sheet.Transform, "Card", 28);
        card.RectTransform.BottomBand(height);
        return (sheet.GameObject, card.RectTransform);
    }

    /// <summary>A see-through hit area over a parent, as a button.</summary>
    public static Button HitArea(Transform parent, string name)
    {
        var hit = UiBuild.Object(parent, name).GameObject.AddComponent<Image>();
        hit.Color = Color32.Clear;
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }

    /// <summary>
    /// A page under a title bar: its content scrolls in "Scroll" (or <paramref name="scrollName"/>),
    /// <paramref name="bottom"/> above BG's bottom; the template hands the page its widgets with <see cref="PanelTemplate.Attach"/>.
    /// </summary>
    public static (GameObject Root, RectTransform BG, Button Back, RectTransform Content) ScrollPage(Transform? parent, PanelType type, string title, float bottom, string scrollName = "Scroll")
    {
        var (root, bg) = PanelTemplate.Create(parent, type.ToString());
        var back = PanelTemplate.TitleBarWithBack(bg, title).Back;
        var (scroll, content) = Scroll(bg, scrollName, vertical: true, 20, new RectOffset(24, 24, 20, 30));
        scroll.RectTransform.Fill(0, 0, PanelTemplate.TitleBarHeight, bottom);
        return (root, bg, back, content);
    }


    public const float AddressCardHeight = 190;

    /// <summary>A delivery address card ("Address") in a page's column.</summary>
    public static Image AddressCard(Transform content)
    {
        var card = Card(content, "Address");
        Size(card, -1, AddressCardHeight);
        return card;
    }

    /// <summary>The lines of an address on a parent as tall as its card, top down: name and phone, region, detail.</summary>
    public static (Text NameAndPhone, Text Region, Text Detail) AddressLines(Transform parent, string nameAndPhone, string region, string detail)
    {
        const float margin = 30;
        var lines = new TopDown(16);
        var who = lines.Next(60).Across(UiBuild.Text(parent, nameAndPhone, "", 30), margin, margin);
        var where = lines.Next(50).Across(UiBuild.Text(parent, region, "", 26, AppTheme.TextSecondary), margin, margin);
        var what = lines.Next(50).Across(UiBuild.Text(parent, detail, "", 26), margin, margin);
        return (who, where, what);
    }

    /// <summary>The goods rows of the checkout and confirmation pages: a column that the pages size as rows arrive.</summary>
    public static Transform GoodsList(Transform content)
    {
        var goods = UiBuild.Object(content, "Goods");
        var v = goods.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10; v.ChildControlWidth = true; v.ChildForceExpandHeight = false;
        return goods;
    }

    /// <summary>
    /// A card of three label and value lines 60 high (label left, value right); returns the three values.
    /// </summary>
    public static (Text, Text, Text) Sums(Transform content, (string Label, string Name, string Value) a, (string Label, string Name, string Value) b, (string Label, string Name, string Value) c)
    {
        var card = Card(content, "Sums");
        Size(card, -1, 200);
        var lines = UiBuild.Bands(card.Transform, "Lines", 0, new RectOffset(0, 0, 10, 0), TextAnchor.UpperLeft);
        lines.Stretch();
        return (SumLine(lines, a), SumLine(lines, b), SumLine(lines, c));
    }

    private static Text SumLine(RectTransform lines, (string Label, string Name, string Value) line)
    {
        var row = UiBuild.Object(lines, line.Name + "Line").Sized(0, 60);
        UiBuild.Text(row, "L" + line.Name, line.Label, 28, AppTheme.TextSecondary).Place(Anchor.Left, 300, 60, 30);
        return UiBuild.Text(row, line.Name, line.Value, 28, AppTheme.TextPrimary, TextAnchor.MiddleRight).Place(Anchor.Right, 300, 60, -30);
    }
}

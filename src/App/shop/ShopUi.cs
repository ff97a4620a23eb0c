using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Building blocks of the shop's templates, so every page shares one look.</summary>
public static class ShopUi
{
    public static readonly Color32 Price = new(235, 80, 60);
    public static readonly Color32 Soft = new(244, 245, 248);

    public static UiTheme Theme(Transform t) => UiSystem.Of(t.GameObject.World).Theme;

    /// <summary>A clipped scroll view named <paramref name="name"/> with "Viewport/Content"; the content lays its children out.</summary>
    public static (ScrollRect Scroll, RectTransform Content) Scroll(Transform parent, string name, bool vertical, float spacing = 0, RectOffset? padding = null)
    {
        var root = UiBuild.Object(parent, name);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = new Color32(0, 0, 0, 0);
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
        var bg = UiBuild.Image(parent, name, AppTheme.Divider, theme.Circle);
        bg.RectTransform.SizeDelta = new Vector2(size, size);
        var check = UiBuild.Image(bg.Transform, "Checkmark", AppTheme.Primary, theme.Circle);
        check.RaycastTarget = false;
        check.RectTransform.Fill(6, 6, 6, 6);
        // The tick stays drawn: white on grey reads as off, white on the yellow mark as on.
        var mark = UiBuild.Image(bg.Transform, "Check", Color32.White, theme.Icon(UiIcon.Check));
        mark.RaycastTarget = false;
        mark.RectTransform.Fill(12, 12, 12, 12);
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
        var img = UiBuild.Image(parent, name, new Color32(236, 238, 243));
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

    /// <summary>The title bar with a back button that the page wires itself.</summary>
    public static RectTransform TitleBar(RectTransform bg, string title)
    {
        var bar = PanelTemplate.TitleBar(bg, title, null).Bar;
        var back = UiBuild.IconButton(bar, "BackButton", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(24, 0), new Vector2(0, 0.5f));
        return bar;
    }
}

using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Shared construction of panel templates, so every page has the same frame and title bar.</summary>
public static class PanelTemplate
{
    public const float TitleBarHeight = 96;

    /// <summary>
    /// A full-screen panel object and its background "BG" inset by the system bars (and by the
    /// tab bar for tab roots); the template builds the widgets, then hands them to the panel
    /// with <see cref="Attach"/>.
    /// </summary>
    public static (GameObject Root, RectTransform BG) Create(Transform? parent, string name, Color32? background = null, bool tabRoot = false)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, name, parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var bg = UiBuild.Panel(root.Transform, "BG", background ?? AppTheme.Background);
        var msg = SimpleMsgRoot.Instance;
        var top = msg?.GetStatusBarHeight ?? 0;
        var bottom = (msg?.GetNavigationBarHeight ?? 0) + (tabRoot ? MenuBarPanel.BarHeight : 0);
        bg.RectTransform.Fill(0, 0, top, bottom);
        return (root, bg.RectTransform);
    }

    /// <summary>Adds the panel, made with its widgets, to the object <see cref="Create"/> made.</summary>
    public static T Attach<T>(GameObject root, PanelType type, T panel) where T : BasePanel
    {
        panel.PanelType = type;
        return root.AddComponent(panel);
    }

    /// <summary>A white title bar across the top of BG with its title.</summary>
    public static (RectTransform Bar, Text Title) TitleBar(RectTransform bg, string title)
    {
        var bar = UiBuild.Image(bg, "TitleBar", AppTheme.Surface).RectTransform.TopBand(TitleBarHeight);
        UiBuild.Image(bar, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        var text = UiBuild.Text(bar, "Title", title, 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(120, 120);
        return (bar, text);
    }

    /// <summary>The title bar with a back button on the left; without <paramref name="onBack"/> the page wires the button itself.</summary>
    public static (RectTransform Bar, Text Title, Button Back) TitleBarWithBack(RectTransform bg, string title, Action? onBack = null)
    {
        var (bar, text) = TitleBar(bg, title);
        var back = UiBuild.IconButton(bar, "BackButton", UiIcon.Back, onBack).Place(Anchor.Left, 56, 56, 24);
        return (bar, text, back);
    }

    /// <summary>A dimmed full-screen layer that swallows touches, with a white rounded card in the middle.</summary>
    public static RectTransform DialogCard(Transform root, float width, float height)
    {
        var dim = UiBuild.Panel(root, "Shade", AppTheme.Shade);
        var theme = UiSystem.Of(root.GameObject.World).Theme;
        return UiBuild.Image(dim.Transform, "Card", AppTheme.Surface, theme.RoundedRect(24)).Place(Anchor.Center, width, height).RectTransform;
    }

    /// <summary>
    /// The two buttons of a dialog card, side by side along its bottom, each centred on its half
    /// of the card and nudged towards the middle.
    /// </summary>
    public static (Button Cancel, Button Affirm) DialogButtons(RectTransform card, string cancel, string affirm)
    {
        var c = UiBuild.Button(card, "CancelButton", cancel, AppTheme.DialogCancel).PlaceAtShare(0.25f, 0, 230, 80, 8, 36, Anchor.Bottom);
        var a = UiBuild.Button(card, "AffirmButton", affirm, AppTheme.DialogAffirm).PlaceAtShare(0.75f, 0, 230, 80, -8, 36, Anchor.Bottom);
        return (c, a);
    }

    /// <summary>A rounded input box with a placeholder, as the forms of the app use.</summary>
    public static InputField InputBox(Transform parent, string name, string placeholder, ContentType type = ContentType.Standard, int limit = 0)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var box = UiBuild.Image(parent, name, AppTheme.InputFill, theme.RoundedRect(16));
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.ContentType = type;
        field.CharacterLimit = limit;
        var ph = UiBuild.Text(box.Transform, "Placeholder", placeholder, 30, AppTheme.Placeholder, TextAnchor.MiddleLeft).Filling(28, 28);
        var text = UiBuild.Text(box.Transform, "Text", "", 30, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Filling(28, 28);
        field.TextComponent = text;
        field.Placeholder = ph;
        return field;
    }
}

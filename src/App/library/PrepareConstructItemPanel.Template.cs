using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    /// <summary>A new card under <paramref name="parent"/>, hidden until <see cref="Show"/>.</summary>
    public static GameObject Build(Transform parent, string name = "ItemPanel")
    {
        var world = parent.GameObject.World;
        var theme = UiSystem.Of(world).Theme;
        var card = UiBuild.Object(parent, name);
        card.Stretch();
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;

        var menu = UiBuild.Image(card, "Menu", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        UiBuild.Image(menu, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        UiBuild.IconButton(menu, "Break", UiIcon.Back).RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(24, 0), new Vector2(0, 0.5f));
        UiBuild.Text(menu, "MenuName", "", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Fill(150, 150);
        var parts = UiBuild.Button(menu, "PartStatisticsButton", "零件清单", null, new Color32(255, 244, 214), AppTheme.PrimaryDark, 28, 24);
        parts.RectTransform.At(new Vector2(1, 0.5f), new Vector2(128, 56), new Vector2(-24, 0), new Vector2(1, 0.5f));
        var partsGroup = parts.GameObject.AddComponent<CanvasGroup>();
        partsGroup.Alpha = 0;
        partsGroup.Interactable = false;
        partsGroup.BlocksRaycasts = false;
        parts.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.PartStatisticsPanel, null, true, true, false));

        UiBuild.Image(card, "ThumbFrame", AppTheme.Surface, theme.RoundedRect(24)).RectTransform
            .At(new Vector2(0.5f, 1), new Vector2(672, 516), new Vector2(0, -124), new Vector2(0.5f, 1));
        var thumb = UiBuild.Object(card, "DrawThumbnail").GameObject.AddComponent<RawImage>();
        thumb.Color = new Color32(236, 238, 243);
        thumb.RaycastTarget = false;
        thumb.RectTransform.At(new Vector2(0.5f, 1), ThumbnailBox, new Vector2(0, -140 - 242), new Vector2(0.5f, 0.5f));

        UiBuild.Image(card, "InfoCard", AppTheme.Surface, theme.RoundedRect(24)).RectTransform
            .At(new Vector2(0.5f, 1), new Vector2(672, 300), new Vector2(0, -664), new Vector2(0.5f, 1));
        UiBuild.Text(card, "InfoTitle", "图纸介绍", 30, AppTheme.TextPrimary).RectTransform
            .At(new Vector2(0.5f, 1), new Vector2(608, 48), new Vector2(0, -688), new Vector2(0.5f, 1));
        var words = UiBuild.Text(card, "MarkedWords", "", 26, AppTheme.TextSecondary, TextAnchor.UpperLeft);
        words.LineSpacing = 1.25f;
        words.RectTransform.At(new Vector2(0.5f, 1), new Vector2(608, 200), new Vector2(0, -748), new Vector2(0.5f, 1));

        UiBuild.Text(card, "VersionsText", "", 26, AppTheme.Danger, TextAnchor.MiddleCenter).RectTransform
            .At(new Vector2(0.5f, 1), new Vector2(672, 44), new Vector2(0, -984), new Vector2(0.5f, 1));

        var link = UiBuild.Button(card, "ProgrammingBtn", "相关链接", null, AppTheme.Surface, AppTheme.Accent, 36, 28);
        link.RectTransform.At(new Vector2(0.5f, 0), new Vector2(300, 72), new Vector2(0, 184), new Vector2(0.5f, 0));
        var linkGroup = link.GameObject.AddComponent<CanvasGroup>();
        linkGroup.Alpha = 0;
        linkGroup.Interactable = false;
        linkGroup.BlocksRaycasts = false;

        var play = UiBuild.Object(card, "PlayRoot").BottomBand(112, 48);
        var begin = UiBuild.Button(play, "BeginBtn", "开始搭建", null, AppTheme.Primary, AppTheme.TextPrimary, 50, 34);
        begin.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(624, 100));
        begin.GameObject.AddComponent<CanvasGroup>();

        // The download button: a darker base that the shade uncovers from the left as bytes arrive.
        var down = UiBuild.Button(play, "DownBtn", "", null, AppTheme.PrimaryDark, null, 50);
        down.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(624, 100));
        down.GameObject.AddComponent<CanvasGroup>();
        // A running download makes the button inert; its colours stay, the shade tells the state.
        down.TransitionMode = Selectable.Transition.None;
        var shade = UiBuild.Image(down.Transform, "ProgressBar", Color32.Clear);
        shade.RectTransform.Stretch();
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Horizontal;
        shade.FillOrigin = 1;
        shade.FillAmount = 1;
        shade.RaycastTarget = false;
        var crop = UiBuild.Object(shade.Transform, "Crop");
        crop.GameObject.AddComponent<RectMask2D>();
        var look = UiBuild.Image(crop, "Look", AppTheme.Primary, theme.RoundedRect(50));
        look.RaycastTarget = false;
        look.RectTransform.AnchorMin = new Vector2(1, 0);
        look.RectTransform.AnchorMax = new Vector2(1, 1);
        look.RectTransform.Pivot = new Vector2(1, 0.5f);
        look.RectTransform.SizeDelta = new Vector2(624, 0);
        look.RectTransform.AnchoredPosition = Vector2.Zero;
        var view = shade.GameObject.AddComponent<ProgressShadeView>();
        view.Shade = shade;
        view.Crop = crop;
        UiBuild.Text(down.Transform, "Text", "下载图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();

        card.GameObject.AddComponent<PrepareConstructItemPanel>();
        return card.GameObject;
    }
}

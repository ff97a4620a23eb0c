using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    /// <summary>A new card under <paramref name="parent"/>, hidden until <see cref="Show"/>.</summary>
    public static GameObject Build(Transform parent, string name = "ItemPanel")
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var card = UiBuild.Object(parent, name).Fill();
        var view = card.HiddenGroup();

        // Title bar: back, name, parts list.
        var menu = UiBuild.Image(card, "Menu", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        UiBuild.Image(menu, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        var back = UiBuild.IconButton(menu, "Break", UiIcon.Back).Place(Anchor.Left, 56, 56, 24);
        var menuName = UiBuild.Text(menu, "MenuName", "", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(150, 150);
        var parts = UiBuild.Button(menu, "PartStatisticsButton", "零件清单", LibraryTheme.PartsButton).Place(Anchor.Right, 128, 56, -24);
        var partsGroup = parts.HiddenGroup();
        parts.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.PartStatisticsPanel, null, PanelOpen.Push));

        // The thumbnail in its frame, then the description card and the version line, top down;
        // the link button sits above the play row. Their paths are fixed as direct children of the
        // card, so they are placed, not stacked.
        var column = new TopDown(PanelTemplate.TitleBarHeight + 28, spacing: 24);
        var frame = column.Next(516);
        frame.Put(UiBuild.Image(card, "ThumbFrame", AppTheme.Surface, theme.RoundedRect(24)), 672);
        var thumb = UiBuild.Object(card, "DrawThumbnail").GameObject.AddComponent<RawImage>();
        thumb.Color = AppTheme.PicturePlaceholder;
        thumb.RaycastTarget = false;
        frame.Centre(thumb, ThumbnailBox.X, ThumbnailBox.Y);

        var info = column.Next(300, spacingAfter: 20);
        info.Put(UiBuild.Image(card, "InfoCard", AppTheme.Surface, theme.RoundedRect(24)), 672);
        var infoLines = new TopDown(info.Top + 24, spacing: 12);
        infoLines.Next(UiBuild.Text(card, "InfoTitle", "图纸介绍", 30, AppTheme.TextPrimary), 608, 48);
        var words = infoLines.Next(UiBuild.Text(card, "MarkedWords", "", 26, AppTheme.TextSecondary, TextAnchor.UpperLeft), 608, 200);
        words.LineSpacing = 1.25f;
        var versions = column.Next(UiBuild.Text(card, "VersionsText", "", 26, AppTheme.Danger, TextAnchor.MiddleCenter), 672, 44);

        var link = UiBuild.Button(card, "ProgrammingBtn", "相关链接", LibraryTheme.LinkButton);
        var linkGroup = link.HiddenGroup();
        var play = UiBuild.Object(card, "PlayRoot");
        var fromBottom = new BottomUp(48, spacing: 24);
        play.BottomBand(112, fromBottom.Next(112));
        fromBottom.Next(link, 300, 72);
        const float buttonWidth = 624, buttonHeight = 100;
        var begin = UiBuild.Button(play, "BeginBtn", "开始搭建", LibraryTheme.BeginButton).Place(Anchor.Center, buttonWidth, buttonHeight);
        var beginGroup = begin.GameObject.AddComponent<CanvasGroup>();

        // The download button: a darker base that the shade uncovers from the left as bytes arrive.
        var down = UiBuild.Button(play, "DownBtn", "", LibraryTheme.DownloadBase).Place(Anchor.Center, buttonWidth, buttonHeight);
        var downGroup = down.GameObject.AddComponent<CanvasGroup>();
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
        // The bright face keeps the button's full width, pinned to the right edge the crop uncovers.
        look.RectTransform.AnchorMin = new(1, 0);
        look.RectTransform.AnchorMax = new(1, 1);
        look.RectTransform.Pivot = new(1, 0.5f);
        look.RectTransform.SizeDelta = new(buttonWidth, 0);
        look.RectTransform.AnchoredPosition = default;
        shade.GameObject.AddComponent(new ProgressShadeView { Shade = shade, Crop = crop });
        var downLabel = UiBuild.Text(down.Transform, "Text", "下载图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        downLabel.RectTransform.Stretch();

        card.GameObject.AddComponent(new PrepareConstructItemPanel
        {
            _Break = back, _MenuName = menuName, _PartStatisticsButton = parts, _PartStatisticsCanvasGroup = partsGroup,
            _DrawThumbnail = thumb, _MarkedWords = words, _VersionsText = versions,
            _ProgrammingBtn = link, _ProgrammingCanvasGroup = linkGroup,
            _BeginBtn = begin, _BeginCanvasGroup = beginGroup, _DownBtn = down, _DownCanvasGroup = downGroup,
            _DownProgress = shade, _DownLabel = downLabel, _ViewCanvasGroup = view,
        });
        return card.GameObject;
    }
}

using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareSetUpPanel
{
    /// <summary>A plain page: title with back, thumbnail, description, version line, play button with shade and caption.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<PrepareSetUpPanel>(parent, "PrepareSetUpPanel", PanelType.PrepareSetUpPanel);
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, "");

        // Thumbnail and description down from the title bar; play button, version line and parts
        // list up from the bottom. All are direct children of BG, so they are placed, not stacked.
        const float thumbTop = PanelTemplate.TitleBarHeight + 34, wordsTop = thumbTop + 480 + 30;
        const float playBottom = 60, versionsBottom = playBottom + 100 + 20, guideBottom = versionsBottom + 44 + 16;
        var thumb = UiBuild.Object(bg, "DrawThumbnail").GameObject.AddComponent<RawImage>().Place(Anchor.Top, 640, 480, 0, -thumbTop);
        var words = UiBuild.Text(bg, "MarkedWords", "", 26, AppTheme.TextSecondary, TextAnchor.UpperLeft).Place(Anchor.Top, 640, 200, 0, -wordsTop);
        var versions = UiBuild.Text(bg, "VersionsText", "", 26, AppTheme.Danger, TextAnchor.MiddleCenter).Place(Anchor.Bottom, 640, 44, 0, versionsBottom);
        var guide = UiBuild.Button(bg, "OpenFieldGuideBtn", "零件清单", LibraryTheme.FieldGuideButton).Place(Anchor.Bottom, 300, 72, 0, guideBottom);

        var play = UiBuild.Button(bg, "PlayBtn", "", LibraryTheme.PlayBase).Place(Anchor.Bottom, 624, 100, 0, playBottom);
        var shade = UiBuild.Image(play.Transform, "Shade", AppTheme.Shade).Filling();
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Horizontal;
        shade.FillOrigin = 1;
        shade.RaycastTarget = false;
        var caption = UiBuild.Text(play.Transform, "Caption", "下载图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling();

        panel.ui = new Parts
        {
            MenuName = title, Break = back, Thumbnail = thumb, MarkedWords = words, Versions = versions,
            FieldGuide = guide, Play = play, Shade = shade, Caption = caption,
        };
        return root;
    }
}

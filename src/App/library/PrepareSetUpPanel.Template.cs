using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareSetUpPanel
{
    /// <summary>A plain page: title with back, thumbnail, description, version line, play button with shade and caption.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "PrepareSetUpPanel");
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, "");

        // Thumbnail and description down from the title bar; play button, version line and parts
        // list up from the bottom. All are direct children of BG, so they are placed, not stacked.
        var fromTop = new TopDown(PanelTemplate.TitleBarHeight + 34, spacing: 30);
        var thumb = fromTop.Next(UiBuild.Object(bg, "DrawThumbnail").GameObject.AddComponent<RawImage>(), 640, 480);
        var words = fromTop.Next(UiBuild.Text(bg, "MarkedWords", "", 26, AppTheme.TextSecondary, TextAnchor.UpperLeft), 640, 200);
        var versions = UiBuild.Text(bg, "VersionsText", "", 26, AppTheme.Danger, TextAnchor.MiddleCenter);
        var guide = UiBuild.Button(bg, "OpenFieldGuideBtn", "零件清单", LibraryTheme.FieldGuideButton);
        var play = UiBuild.Button(bg, "PlayBtn", "", LibraryTheme.PlayBase);
        var fromBottom = new BottomUp(60);
        fromBottom.Next(play, 624, 100, spacingAfter: 20);
        fromBottom.Next(versions, 640, 44, spacingAfter: 16);
        fromBottom.Next(guide, 300, 72);

        var shade = UiBuild.Image(play.Transform, "Shade", AppTheme.Shade).Filling();
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Horizontal;
        shade.FillOrigin = 1;
        shade.RaycastTarget = false;
        var caption = UiBuild.Text(play.Transform, "Caption", "下载图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling();

        PanelTemplate.Attach(root, PanelType.PrepareSetUpPanel, new PrepareSetUpPanel
        {
            _MenuName = title, _BreakBtn = back, _DrawThumbnail = thumb, _MarkedWords = words, _VersionsText = versions,
            _OpenFieldGuideBtn = guide, _PlayBtn = play, ShadeImage = shade, Caption = caption,
        });
        return root;
    }
}

using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DrawListPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "DrawListPanel");
        // The template page goes first, so the title bar and the notice draw over every page.
        var template = DownBGItem.Build(bg);
        template.GameObject.Name = "BG";
        // The panel wires the back button itself when it starts.
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, "");
        title.GameObject.Name = "HeadlineText";
        back.GameObject.Name = "ReverseBackButton";

        var notice = UiBuild.Object(bg, "NoNetworkRequestText").Place(Anchor.Center, 560, 120);
        var noticeGroup = notice.GameObject.AddComponent<CanvasGroup>();
        noticeGroup.Alpha = 0;
        var noticeText = UiBuild.Text(notice, "Text", AllSuitPanel.NoNetworkText, 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Filling();

        PanelTemplate.Attach(root, PanelType.DrawListPanel, new DrawListPanel
        {
            _noNetworkRequestText = noticeGroup, noticeText = noticeText, _suitRoot = bg, _downBGItem = template,
            _headlineText = title, _reverseBackButton = back,
        });
        return root;
    }
}

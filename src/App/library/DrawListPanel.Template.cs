using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DrawListPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<DrawListPanel>(parent, "DrawListPanel", PanelType.DrawListPanel);
        // The template page goes first, so the title bar and the notice draw over every page.
        var template = DownBGItem.Build(bg);
        template.GameObject.Name = "BG";
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, "", panel.BackEvent);
        title.GameObject.Name = "HeadlineText";
        back.GameObject.Name = "ReverseBackButton";
        // The panel wires the button itself when it starts.
        back.OnClick.RemoveAllListeners();

        var notice = UiBuild.Object(bg, "NoNetworkRequestText").Place(Anchor.Center, 560, 120);
        var noticeGroup = notice.GameObject.AddComponent<CanvasGroup>();
        noticeGroup.Alpha = 0;
        var noticeText = UiBuild.Text(notice, "Text", AllSuitPanel.NoNetworkText, 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Filling();

        panel.ui = new Parts { NoNetwork = noticeGroup, NoticeText = noticeText, SuitRoot = bg, TemplatePage = template, Headline = title, ReverseBack = back };
        return root;
    }
}

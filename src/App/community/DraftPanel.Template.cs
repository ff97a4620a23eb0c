using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DraftPanel
{
    /// <summary>A title bar with back over the list of drafts.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "DraftPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "草稿箱");
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", DraftScrollItem.Build, rowSpacing: 12);
        PanelTemplate.Attach(root, PanelType.DraftPanel, new DraftPanel { backButton = back, ScrollViewRoot = list });
        return root;
    }
}

/*
 * Builds the object tree of the user's own posts page, a title bar with a back button over a
 * scroll list, and attaches a MyCreationPanel that holds both.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MyCreationPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "MyCreationPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "我的帖子");
        // The top inset is the title bar's height plus a gap of 10.
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight + 10, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<CreationScrollItem>, rowSpacing: 12);
        PanelTemplate.Attach(root, PanelType.MyCreationPanel, new MyCreationPanel { backButton = back, ScrollViewRoot = list });
        return root;
    }
}

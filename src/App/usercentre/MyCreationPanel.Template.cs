using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MyCreationPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MyCreationPanel>(parent, "MyCreationPanel", PanelType.MyCreationPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "我的帖子");
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight + 10, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<CreationScrollItem>, rowSpacing: 12);
        panel.ui = new Parts { Back = back, List = list };
        return root;
    }
}

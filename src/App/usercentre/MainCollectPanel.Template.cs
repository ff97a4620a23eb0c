using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MainCollectPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MainCollectPanel>(parent, "MainCollectPanel", PanelType.MainCollectPanel);
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, Titles[0]);

        const float tabBarHeight = 90;
        var bar = UiBuild.Image(bg, "TabBar", AppTheme.Surface);
        bar.RectTransform.TopBand(tabBarHeight, PanelTemplate.TitleBarHeight);
        TabParts Tab(int index, string name, string label)
        {
            // Four equal tabs across the bar, each a quarter of its width.
            var button = UiBuild.Button(bar.Transform, name, label, UserCentreTheme.TabButton);
            button.RectTransform.AnchorMin = new Vector2(index / 4f, 0);
            button.RectTransform.AnchorMax = new Vector2((index + 1) / 4f, 1);
            button.RectTransform.SizeDelta = Vector2.Zero;
            var mark = UiBuild.Image(button.Transform, "Mark", AppTheme.Primary).Place(Anchor.Bottom, 60, 6, 0, 8);
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            return new TabParts { Button = button, Mark = mark.GameObject };
        }
        var collect = Tab(0, "CollectButton", "收藏");
        var record = Tab(1, "RecordButton", "浏览");
        var focus = Tab(2, "FocusButton", "关注");
        var fans = Tab(3, "FansButton", "粉丝");

        var lists = UiBuild.Object(bg, "ScrollRoot").Fill(0, 0, PanelTemplate.TitleBarHeight + tabBarHeight + 10, 0);
        panel.ui = new Parts
        {
            Back = back, Title = title, Collect = collect, Record = record, Focus = focus, Fans = fans, ScrollRoot = lists,
        };
        return root;
    }
}

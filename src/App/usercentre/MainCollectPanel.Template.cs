/*
 * Builds the page of the user's personal lists: a title bar, a bar of four tabs and an empty area
 * for the lists below. The local function Tab makes each button with its underline mark. Build
 * hands the buttons, marks, title text and list area to the panel, whose code can then switch
 * between them.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MainCollectPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "MainCollectPanel");
        var (_, title, back) = PanelTemplate.TitleBarWithBack(bg, Titles[0]);
        var page = new TopDown(PanelTemplate.TitleBarHeight);

        var bar = page.Next(90, spacingAfter: 10).Across(UiBuild.Image(bg, "TabBar", AppTheme.Surface));
        (Button Button, GameObject Mark) Tab(int index, string name, string label)
        {
            // Four equal tabs across the bar, each a quarter of its width.
            var button = UiBuild.Button(bar.Transform, name, label, UserCentreTheme.TabButton);
            // Dividing by 4f keeps the fractions: tab 1 spans 0.25 to 0.5. Integer division would
            // give 0 for the left edge of every tab.
            button.RectTransform.SpanShares(index / 4f, (index + 1) / 4f);
            var mark = UiBuild.Image(button.Transform, "Mark", AppTheme.Primary).Place(Anchor.Bottom, 60, 6, 0, 8);
            // The mark lies on top of the button, so it must not catch the taps meant for it.
            mark.RaycastTarget = false;
            // All marks start hidden; none of the tabs is selected here.
            mark.GameObject.SetActive(false);
            return (button, mark.GameObject);
        }
        var collect = Tab(0, "CollectButton", "收藏");
        var record = Tab(1, "RecordButton", "浏览");
        var focus = Tab(2, "FocusButton", "关注");
        var fans = Tab(3, "FansButton", "粉丝");

        // Starts where the tab bar and its spacing end, and fills the rest of the page.
        var lists = UiBuild.Object(bg, "ScrollRoot").Fill(top: page.Top);
        PanelTemplate.Attach(root, PanelType.MainCollectPanel, new MainCollectPanel
        {
            BackButton = back, TitleText = title,
            CollectButton = collect.Button, RecordButton = record.Button, FocusButton = focus.Button, FansButton = fans.Button,
            CollectImageObj = collect.Mark, RecordImageObj = record.Mark, FocusImageObj = focus.Mark, FansImageObj = fans.Mark,
            ScrollRoot = lists,
        });
        return root;
    }
}

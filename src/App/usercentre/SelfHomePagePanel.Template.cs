/*
 * Builds a user's home page: title bar, header with avatar, name, follow button and three counts,
 * and the post list below. The name and counts are filled by SelfHomePagePanel once the first
 * reply arrives.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class SelfHomePagePanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SelfHomePagePanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "个人主页");
        var page = new TopDown(PanelTemplate.TitleBarHeight);

        // The header: avatar and nickname, the follow button on the right, the three counts along the bottom.
        const float avatarSize = 130, avatarLeft = 40;
        // The list area starts at page.Top, so this height also decides where the posts begin.
        var head = page.Next(300, spacingAfter: 10).Across(UiBuild.Image(bg, "HeadBar", AppTheme.Primary));
        var avatar = UserCentreUi.Avatar(head.Transform, "HeadImage").Place(Anchor.TopLeft, avatarSize, avatarSize, avatarLeft, -30);
        var nameLine = new Band(60, 60);
        // The name begins at 40 + 130 + 30 = 200, to the right of the avatar; the follow button
        // shares the line but is measured from the right edge.
        var nick = nameLine.Put(UiBuild.Text(head.Transform, "NickText", "", 36, AppTheme.TextPrimary), 300, x: avatarLeft + avatarSize + 30, at: Anchor.TopLeft);
        var focus = nameLine.Put(UiBuild.Button(head.Transform, "FocusButton", "关注", UserCentreTheme.FollowButton), 140, x: -30, at: Anchor.TopRight);
        // Lets the panel fade out the button with its label through one alpha value.
        var focusGroup = focus.GameObject.AddComponent<CanvasGroup>();
        var counters = UserCentreUi.Counters(head.Transform, 80);
        var follows = UserCentreUi.Counter(counters, "FocusText", "关注");
        var fans = UserCentreUi.Counter(counters, "FansText", "粉丝");
        // Despite its object name, this counter carries the likes, as its caption says.
        var likes = UserCentreUi.Counter(counters, "CollectText", "获赞");

        var area = UiBuild.Object(bg, "ListArea").Fill(top: page.Top);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<SelfHomeScrollItem>, rowSpacing: 12);
        // The button's label is passed separately, because the panel rewrites it whenever the
        // follow status changes.
        PanelTemplate.Attach(root, PanelType.SelfHomePagePanel, new SelfHomePagePanel
        {
            BackButton = back, HeadImage = avatar, FocusButton = focus, focusLabel = focus.Label(), focusGroup = focusGroup,
            NickText = nick, FocusText = follows, FansText = fans, CollectText = likes, ScrollViewRoot = list,
        });
        return root;
    }
}

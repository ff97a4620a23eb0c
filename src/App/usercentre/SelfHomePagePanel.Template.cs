using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class SelfHomePagePanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<SelfHomePagePanel>(parent, "SelfHomePagePanel", PanelType.SelfHomePagePanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "个人主页");

        // The header: avatar and nickname, the follow button on the right, the three counts along the bottom.
        const float headHeight = 300, avatarSize = 130, avatarLeft = 40;
        var head = UiBuild.Image(bg, "HeadBar", AppTheme.Primary);
        head.RectTransform.TopBand(headHeight, PanelTemplate.TitleBarHeight);
        var avatar = UserCentreUi.Avatar(head.Transform, "HeadImage").Place(Anchor.TopLeft, avatarSize, avatarSize, avatarLeft, -30);
        var nick = UiBuild.Text(head.Transform, "NickText", "", 36, AppTheme.TextPrimary).Place(Anchor.TopLeft, 300, 60, avatarLeft + avatarSize + 30, -60);
        var focus = UiBuild.Button(head.Transform, "FocusButton", "关注", UserCentreTheme.FollowButton).Place(Anchor.TopRight, 140, 60, -30, -60);
        var focusGroup = focus.GameObject.AddComponent<CanvasGroup>();
        var counters = UserCentreUi.Counters(head.Transform, 80);
        var follows = UserCentreUi.Counter(counters, "FocusText", "关注");
        var fans = UserCentreUi.Counter(counters, "FansText", "粉丝");
        var likes = UserCentreUi.Counter(counters, "CollectText", "获赞");

        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight + headHeight + 10, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<SelfHomeScrollItem>, rowSpacing: 12);
        panel.ui = new Parts
        {
            Back = back, Head = avatar, Nick = nick, Focus = focus, FocusLabel = focus.Label(), FocusGroup = focusGroup,
            Follows = follows, Fans = fans, Likes = likes, List = list,
        };
        return root;
    }
}

using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MyInfoMainPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MyInfoMainPanel>(parent, "MyInfoMainPanel", PanelType.MyInfoMainPanel, tabRoot: true);

        // The header: avatar, with the nickname and the score to its right, and the four counters along the bottom.
        const float headHeight = 360, avatarSize = 140, avatarLeft = 40, textLeft = avatarLeft + avatarSize + 30, scoreTop = 146;
        var head = UiBuild.Image(bg, "HeadBar", AppTheme.Primary);
        head.RectTransform.TopBand(headHeight);
        var avatar = UserCentreUi.Avatar(head.Transform, "AvatarImage").Place(Anchor.TopLeft, avatarSize, avatarSize, avatarLeft, -60);
        var nick = UiBuild.Text(head.Transform, "NickText", "积木玩家", 38, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Place(Anchor.TopLeft, 440, 60, textLeft, -80);
        UiBuild.Text(head.Transform, "ScoreCaption", "积分", 26, AppTheme.TextSecondary, TextAnchor.MiddleLeft).Place(Anchor.TopLeft, 80, 44, textLeft, -scoreTop);
        var score = UiBuild.Text(head.Transform, "ScoreText", "0", 26, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Place(Anchor.TopLeft, 300, 44, textLeft + 70, -scoreTop);
        var counters = UserCentreUi.Counters(head.Transform, 20);
        var collect = UserCentreUi.Counter(counters, "CollectText", "收藏");
        var record = UserCentreUi.Counter(counters, "RecordText", "浏览");
        var focus = UserCentreUi.Counter(counters, "FocusText", "关注");
        var fans = UserCentreUi.Counter(counters, "FansText", "粉丝");

        var menu = UserCentreUi.Menu(bg, headHeight + 20);
        panel.ui = new Parts
        {
            Avatar = avatar, Nick = nick, Score = score,
            Collect = collect, Record = record, Focus = focus, Fans = fans, Menu = menu,
        };
        return root;
    }
}

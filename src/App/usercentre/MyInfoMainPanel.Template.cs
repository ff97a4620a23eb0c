/*
 * Builds the My page, a coloured header over the user centre menu, and attaches the panel that
 * later fills it. The texts set here, such as the nickname and the score of 0, stay until
 * MyInfoMainPanel gets a summary containing those fields.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class MyInfoMainPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "MyInfoMainPanel", tabRoot: true);
        var page = new TopDown();

        // The header: avatar, with the nickname and the score under it to its right, and the four counters along the bottom.
        const float avatarSize = 140, avatarLeft = 40, textLeft = avatarLeft + avatarSize + 30;
        // The menu is placed from page.Top after this step, so changing the header's height moves
        // the menu too.
        var head = page.Next(360, spacingAfter: 20).Across(UiBuild.Image(bg, "HeadBar", AppTheme.Primary));
        var avatar = UserCentreUi.Avatar(head.Transform, "AvatarImage").Place(Anchor.TopLeft, avatarSize, avatarSize, avatarLeft, -60);
        var text = new TopDown(80, spacing: 6);
        // Text starts at 40 + 140 + 30 = 210, clear of the avatar.
        var nick = text.Next(UiBuild.Text(head.Transform, "NickText", "积木玩家", 38, AppTheme.TextPrimary, TextAnchor.MiddleLeft), 440, 60, textLeft, at: Anchor.TopLeft);
        var scoreLine = text.Next(44);
        // Caption and value are both put on the one score line, so they share its height; the
        // value starts 70 further right, at 280.
        scoreLine.Put(UiBuild.Text(head.Transform, "ScoreCaption", "积分", 26, AppTheme.TextSecondary, TextAnchor.MiddleLeft), 80, x: textLeft, at: Anchor.TopLeft);
        var score = scoreLine.Put(UiBuild.Text(head.Transform, "ScoreText", "0", 26, AppTheme.TextPrimary, TextAnchor.MiddleLeft), 300, x: textLeft + 70, at: Anchor.TopLeft);
        var counters = UserCentreUi.Counters(head.Transform, 20);
        var collect = UserCentreUi.Counter(counters, "CollectText", "收藏");
        var record = UserCentreUi.Counter(counters, "RecordText", "浏览");
        var focus = UserCentreUi.Counter(counters, "FocusText", "关注");
        var fans = UserCentreUi.Counter(counters, "FansText", "粉丝");

        var menu = UserCentreUi.Menu(bg, page.Top);
        // The panel's element properties are required, so the whole tree is built before the panel
        // is created.
        PanelTemplate.Attach(root, PanelType.MyInfoMainPanel, new MyInfoMainPanel
        {
            AvatarImage = avatar, NickText = nick, ScoreText = score,
            CollectText = collect, RecordText = record, FocusText = focus, FansText = fans, menu = menu,
        });
        return root;
    }
}

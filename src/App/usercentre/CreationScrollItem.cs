/*
 * Opens a post from its row: a tap on the row or on its comments opens the detail, differing only
 * in the message passed. The head opens the home page only under mobile phone login.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
namespace BrickKit.App.UserCentre;

/// <summary>A post row of the list of the user's own posts.</summary>
public sealed class CreationScrollItem : ComScrollItem
{
    public override void ThisItemBtnEvent() { base.ThisItemBtnEvent(); OpenDetail(DetailOpenMsg.Post); }
    public override void ThisItemCommentEvent() { base.ThisItemCommentEvent(); OpenDetail(DetailOpenMsg.AtComments); }

    public override void ThisItemHeadEvent()
    {
        base.ThisItemHeadEvent();
        if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin) OpenHome();
        else WarnCanvas.Instance?.Show("登录后可操作", 2, 0);
    }
}

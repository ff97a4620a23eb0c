/*
 * Turns taps on a feed row into page openings: body and comment taps open the detail page with
 * different message types, while a head tap opens the home page only under a phone login.
 */
using BrickKit.App.Shell;
namespace BrickKit.App.Community;

/// <summary>A row of the community feed.</summary>
public sealed class CommunityScrollItem : ComScrollItem
{
    public override void ThisItemBtnEvent()
    {
        base.ThisItemBtnEvent();
        OpenDetail(DetailOpenMsg.Post);
    }

    public override void ThisItemCommentEvent()
    {
        base.ThisItemCommentEvent();
        OpenDetail(DetailOpenMsg.AtComments);
    }

    public override void ThisItemHeadEvent()
    {
        base.ThisItemHeadEvent();
        if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin) OpenHome();
        else WarnCanvas.Instance?.Show("登录后可操作", 2, 0);
    }
}

using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.UserCentre;

/// <summary>A post row on a user's home page.</summary>
public sealed class SelfHomeScrollItem : ComScrollItem
{
    public override void ThisItemBtnEvent()
    {
        base.ThisItemBtnEvent();
        OpenDetail(DetailOpenMsg.HomePost);
    }

    public override void ThisItemCommentEvent()
    {
        base.ThisItemCommentEvent();
        OpenDetail(DetailOpenMsg.HomePostAtComments);
    }

    /// <summary>Another author's home page; the page's own user again would only stack the same page.</summary>
    public override void ThisItemHeadEvent()
    {
        base.ThisItemHeadEvent();
        var page = GameObject.GetComponentInParent<SelfHomePagePanel>();
        if (page == null || ThisItemData == null) return;
        var author = ThisItemData.user_id.ToString(CultureInfo.InvariantCulture);
        if (author == page.GetThisUserId()) return;
        PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel, new PanelMsg { type = HomeOpenMsg.FromPost, obj = author }, PanelOpen.Push);
    }
}

namespace BrickKit.App.Community;

/// <summary>A row of the post search results.</summary>
public sealed class SearchIssueScrollItem : ComScrollItem
{
    public override void ThisItemBtnEvent()
    {
        base.ThisItemBtnEvent();
        OpenDetail(2);
    }

    public override void ThisItemCommentEvent()
    {
        base.ThisItemCommentEvent();
        OpenDetail(1);
    }

    public override void ThisItemHeadEvent()
    {
        base.ThisItemHeadEvent();
        OpenHome();
    }
}

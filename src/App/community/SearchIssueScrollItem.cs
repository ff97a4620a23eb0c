/*
 * Turns the taps on a result row into navigation: the row opens the post, its comment control
 * opens the post at the comments, and its head opens a home page, each after the base handler has
 * run.
 */
using BrickKit.App.Shell;
namespace BrickKit.App.Community;

/// <summary>A row of the post search results.</summary>
public sealed class SearchIssueScrollItem : ComScrollItem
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
        OpenHome();
    }
}

using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;

namespace BrickKit.App.Community;

/// <summary>The reply handling shared by the post lists: the paging rules and the list protocol.</summary>
public static class CommunityFeed
{
    /// <summary>Applies a post page; returns whether the reply was a success one with no posts.</summary>
    public static bool Apply(string msg, ListPaging paging)
    {
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return false;
        var before = paging.ScrollType == ListPaging.FirstLoad ? paging.Items : null;
        var count = paging.Apply(() => ReplyJson.DataArray(reply), e => CommunityRecords.Post(e), "帖子数据解析失败");
        if (count == null) return false;
        // A reload keeps the reader's place, unless it brings the user's own new post: that is at the top.
        if (before != null && HasNewOwnPost(before, paging.Items)) paging.List?.LoopListView2?.MovePanelToItemIndex(0);
        return count == 0;
    }

    private static bool HasNewOwnPost(ArrayList before, ArrayList after)
    {
        var me = CommonMessage.Instance.UserId;
        if (string.IsNullOrEmpty(me)) return false;
        var known = before.OfType<PostData>().Select(p => p.post_id).ToHashSet();
        return after.OfType<PostData>().Any(p =>
            p.user_id.ToString(System.Globalization.CultureInfo.InvariantCulture) == me && !known.Contains(p.post_id));
    }
}

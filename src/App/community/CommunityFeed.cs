namespace BrickKit.App.Community;

/// <summary>The reply handling shared by the post lists: the paging rules and the list protocol.</summary>
public static class CommunityFeed
{
    /// <summary>Applies a post page; returns whether the reply was a success one with no posts.</summary>
    public static bool Apply(string msg, ListPaging paging)
    {
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return false;
        var count = paging.Apply(() => ReplyJson.DataArray(reply), e => CommunityRecords.Post(e), "帖子数据解析失败");
        if (count == null) return false;
        // A list loaded from page 1 starts at its top, where a post just sent is.
        if (paging.ScrollType == ListPaging.FirstLoad) paging.List?.LoopListView2?.MovePanelToItemIndex(0);
        return count == 0;
    }
}

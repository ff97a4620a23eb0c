using System.Collections;
using System.Text.Json;
using BrickKit.Engine.Core;

namespace BrickKit.App;

/// <summary>The reply handling shared by the post lists: the paging rules and the list protocol.</summary>
public static class CommunityFeed
{
    /// <summary>Applies a post page; returns whether the reply was a success one with no posts.</summary>
    public static bool Apply(string msg, int scrollType, ScrollViewRoot? list, ref int nextPage, ref ArrayList items)
    {
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return false;
        if (scrollType == 0) items = [];
        var posts = ReplyJson.DataArray(reply).ToList();
        try
        {
            if (posts.Count > 0)
            {
                nextPage++;
                foreach (var p in posts)
                {
                    var data = CommunityRecords.Post(p);
                    if (scrollType == 0) items.Add(data);
                    else list?.AddItemData(data);
                }
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException)
        {
            Log.Error("帖子数据解析失败", ex);
            return false;
        }
        if (scrollType == 0)
        {
            list?.DisplayListItem(items);
            // A list loaded from page 1 starts at its top, where a post just sent is.
            list?.LoopListView2?.MovePanelToItemIndex(0);
        }
        else if (scrollType == 1) list?.PullRefreshIeEnd();
        else list?.PullUpRefreshIeEnd();
        return posts.Count == 0;
    }
}

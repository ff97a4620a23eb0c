using System.Collections;
using System.Text.Json;
using BrickKit.Engine.Core;

namespace BrickKit.App;

/// <summary>The reply rules of the personal lists: pages of posts or people, with the list protocol.</summary>
public static class PersonalListReply
{
    public static PersonData Person(JsonElement e) => new()
    {
        user_id = ReplyJson.Int(e, "user_id"),
        nickname = ReplyJson.Required(e, "nickname"),
        avatar = ReplyJson.Required(e, "avatar"),
    };

    /// <summary>Applies one reply; <paramref name="elements"/> picks the element array out of a success reply.</summary>
    public static void Apply(string? msg, int scrollType, ScrollViewRoot? list, ref int nextPage, ref ArrayList items,
        Func<JsonElement, JsonElement?> elements, bool people)
    {
        try { ApplyReply(msg, scrollType, list, ref nextPage, ref items, elements, people); }
        finally { list?.EndPullUnlessArrived(scrollType); }
    }

    private static void ApplyReply(string? msg, int scrollType, ScrollViewRoot? list, ref int nextPage, ref ArrayList items,
        Func<JsonElement, JsonElement?> elements, bool people)
    {
        if (string.IsNullOrEmpty(msg)) { Log.Info("列表请求没有回复"); return; }
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        var fresh = scrollType == 0 ? new ArrayList() : null;
        try
        {
            var arr = elements(reply);
            var all = arr is { ValueKind: JsonValueKind.Array } a ? a.EnumerateArray().ToList() : [];
            if (all.Count > 0)
            {
                nextPage++;
                foreach (var e in all)
                {
                    object record = people ? Person(e) : CommunityRecords.Post(e);
                    if (fresh != null) fresh.Add(record);
                    else list?.AddItemData(record);
                }
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error("列表数据解析失败", ex);
            return;
        }
        if (fresh != null)
        {
            items = fresh;
            list?.DisplayListItem(items);
        }
        else if (scrollType == 1) list?.PullRefreshIeEnd();
        else list?.PullUpRefreshIeEnd();
    }

    public static JsonElement? DataArray(JsonElement reply) => reply.TryGetProperty("data", out var d) ? d : null;

    public static JsonElement? UserPosts(JsonElement reply) =>
        reply.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object && d.TryGetProperty("user_posts", out var p) ? p : null;
}

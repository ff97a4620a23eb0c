using System.Text.Json;
using BrickKit.App.Community;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.UserCentre;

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
    public static void Apply(string? msg, ListPaging paging, Func<JsonElement, IEnumerable<JsonElement>> elements, bool people) =>
        paging.Settle(() =>
        {
            if (string.IsNullOrEmpty(msg)) { Log.Info("列表请求没有回复"); return; }
            if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
            paging.Apply(() => elements(reply), e => people ? Person(e) : CommunityRecords.Post(e), "列表数据解析失败");
        });

    public static IEnumerable<JsonElement> UserPosts(JsonElement reply) =>
        reply.Obj("data") is { } d ? ReplyJson.Array(d, "user_posts") : [];
}

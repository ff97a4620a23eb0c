/*
 * Connects the community routes to the community store and turns what the store returns into
 * replies. Each handler parses its numbers first and answers with the bad-parameter code before
 * the store is touched, then calls the store, then maps a CommunityResult, a null or the data to a
 * reply. JSON of posts and drafts is built inside store.Read, because those objects can change.
 * Only the visitor feed skips the member check; the other routes go through MapMember and use the
 * account's id as viewer or owner.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Community;

/// <summary>The encrypted community endpoints: feeds, detail, comments, likes, posts and drafts.</summary>
public static class CommunityApi
{
    /// <summary>
    /// Paging refuses a larger number instead of cutting it down: 50 passes, 51 gives the
    /// bad-parameter reply.
    /// </summary>
    public const int MaxNums = 50;

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        var store = state.Community;
        var posts = routes.ApiGroup(ApiPaths.Community.Posts);
        // Mapped without the member check, so the handler compares the token itself. Viewer 0
        // matches no account, since AccountStore counts ids from 1, and the empty search text is
        // fixed here, so a "search" field sent by a visitor has no effect.
        routes.MapEncrypted(state, ApiPaths.Community.VisitorPostList, (r, c) =>
            r.AccessToken != "visitor" ? Refused(state) : Feed(state, r, c, 0, ""));
        posts.MapMember(state, ApiPaths.Community.Feed, (r, u, c) => Feed(state, r, c, u.Id, r["search"] ?? ""));
        posts.MapMember(state, ApiPaths.Community.Detail, (r, u, c) =>
        {
            if (Int(r["post_id"]) is not { } id) return Bad(state);
            // The single post is wrapped in an array, so the detail reply has the same outer shape
            // as a feed. Null leaves the callback only when the id is unknown, which the next line
            // turns into the not-found reply.
            var data = store.Read(() => store.Find(id) is { } p ? new JsonArray(CommunityJson.Post(p, u.Id, Cdn(c), "id")) : null);
            return data is null ? Code(state, AccountCodes.NotFound, "帖子不存在") : Ok(state, data);
        });
        posts.MapMember(state, ApiPaths.Community.Comments, (r, u, c) =>
        {
            if (Int(r["post_id"]) is not { } id || Paging(r) is not (int page, int nums)) return Bad(state);
            // Null means the post does not exist, whereas an empty list is a success with an empty
            // array. Comments are immutable records, so they can be mapped to JSON outside
            // store.Read.
            var list = store.Comments(id, page, nums);
            return list is null ? Code(state, AccountCodes.NotFound, "帖子不存在") : Ok(state, new JsonArray(list.Select(x => (JsonNode)CommunityJson.Comment(x)).ToArray()));
        });
        // The editor's own comment list of a post: the same comments, asked by "posts_id".
        posts.MapMember(state, ApiPaths.Community.CommentList, (r, u, c) =>
        {
            if (Int(r["posts_id"]) is not { } id || Paging(r) is not (int page, int nums)) return Bad(state);
            var list = store.Comments(id, page, nums);
            return list is null ? Code(state, AccountCodes.NotFound, "帖子不存在") : Ok(state, new JsonArray(list.Select(x => (JsonNode)CommunityJson.Comment(x)).ToArray()));
        });
        // The same store call and replies as the DeleteComment route below; a change to one
        // route's behaviour has to be made in both.
        posts.MapMember(state, ApiPaths.Community.DelComment, (r, u, c) =>
            Int(r["comment_id"]) is { } id ? Result(state, store.DeleteComment(id, u.Id), "删除成功") : Bad(state));
        // The delegate binds the member's id, so Toggle only has to supply the post id and can
        // serve likes and collects alike.
        posts.MapMember(state, ApiPaths.Community.Like, (r, u, c) => Toggle(state, r, id => store.ToggleLike(id, u.Id), "like_count", "like_status"));
        posts.MapMember(state, ApiPaths.Community.Collect, (r, u, c) => Toggle(state, r, id => store.ToggleCollect(id, u.Id), "collect_count", "collect_status"));
        posts.MapMember(state, ApiPaths.Community.Delete, (r, u, c) =>
            Int(r["post_id"]) is { } id ? Result(state, store.DeletePost(id, u.Id), "删除成功") : Bad(state));
        posts.MapMember(state, ApiPaths.Community.DeleteComment, (r, u, c) =>
            Int(r["comment_id"]) is { } id ? Result(state, store.DeleteComment(id, u.Id), "删除成功") : Bad(state));
        posts.MapMember(state, ApiPaths.Community.CreateComment, (r, u, c) =>
        {
            if (Int(r["post_id"]) is not { } id) return Bad(state);
            // The length is checked before the store call, so an overlong comment is refused
            // whether or not the post exists.
            if (CommunityStore.TypedLength(r["content"]) > CommunityStore.MaxCommentLength)
                return Code(state, AccountCodes.Refused, "评论不能超过" + CommunityStore.MaxCommentLength + "个字");
            var (result, count) = store.AddComment(id, u, r["content"] ?? "");
            // Two outcomes are answered here because Result cannot do it: success has to carry the
            // new count, and TooFrequent has no arm there and would come out as a bad parameter.
            // Result's success message is thus never used on this path, hence the empty string.
            return result switch
            {
                CommunityResult.Ok => Ok(state, new JsonObject { ["comment_count"] = count }),
                CommunityResult.TooFrequent => Code(state, AccountCodes.Refused, "评论太频繁"),
                _ => Result(state, result, ""),
            };
        });
        posts.MapMember(state, ApiPaths.Community.Create, (r, u, c) => Create(state, r, u, draft: false));
        posts.MapMember(state, ApiPaths.Community.CreateDraft, (r, u, c) => Create(state, r, u, draft: true));
        posts.MapMember(state, ApiPaths.Community.Update, (r, u, c) => Update(state, r, u, "post_id", draft: false));
        posts.MapMember(state, ApiPaths.Community.UpdateDraft, (r, u, c) => Update(state, r, u, "draft_id", draft: true));
        posts.MapMember(state, ApiPaths.Community.Edit, (r, u, c) =>
        {
            if (Int(r["post_id"]) is not { } id) return Bad(state);
            // A post that is missing and one that belongs to another member get the same answer: a
            // success whose data is an empty object, unlike the not-found code of Detail.
            var data = store.Read(() => store.Find(id) is { } p && p.Author.Id == u.Id ? Editable(p, "id", Cdn(c)) : null);
            return Ok(state, data ?? new JsonObject());
        });
        posts.MapMember(state, ApiPaths.Community.EditDraft, (r, u, c) =>
        {
            if (Int(r["draft_id"]) is not { } id) return Bad(state);
            // Follows the rule of Edit above, but looks the id up with store.Draft and returns it
            // under "draft_id".
            var data = store.Read(() => store.Draft(id) is { } d && d.Author.Id == u.Id ? Editable(d, "draft_id", Cdn(c)) : null);
            return Ok(state, data ?? new JsonObject());
        });
        posts.MapMember(state, ApiPaths.Community.MyDrafts, (r, u, c) =>
        {
            if (Paging(r) is not (int page, int nums)) return Bad(state);
            var cdn = Cdn(c);
            // ToArray runs the lazy Select inside the callback; without it the drafts would still
            // be enumerated there by the array's constructor, but no later than that may they be
            // read.
            var data = store.Read(() => new JsonArray(store.Drafts(u.Id, page, nums).Select(d => (JsonNode)CommunityJson.Draft(d, cdn)).ToArray()));
            return Ok(state, data);
        });
        posts.MapMember(state, ApiPaths.Community.DeleteDraft, (r, u, c) =>
            Int(r["draft_id"]) is { } id ? Result(state, store.DeleteDraft(id, u.Id), "删除成功") : Bad(state));
    }

    private static IResult Feed(ServerState state, AccountRequest r, HttpContext c, int viewer, string search)
    {
        if (Paging(r) is not (int page, int nums)) return Bad(state);
        var cdn = Cdn(c);
        var store = state.Community;
        // The whole page is turned into JSON before Read returns, so the reply holds copied values
        // and no live posts. The viewer id only decides the like and collect statuses, not which
        // posts are listed.
        var data = store.Read(() => new JsonArray(store.Page(page, nums, search).Select(p => (JsonNode)CommunityJson.Post(p, viewer, cdn, "post_id")).ToArray()));
        return Ok(state, data);
    }

    /// <summary>
    /// Runs a toggle on "post_id" and returns the state after it under the caller's two keys, for
    /// example like_count 12 with like_status 1. A null from the toggle means there is no such
    /// post.
    /// </summary>
    private static IResult Toggle(ServerState state, AccountRequest r, Func<int, (int Count, int Status)?> toggle, string countKey, string statusKey)
    {
        if (Int(r["post_id"]) is not { } id) return Bad(state);
        if (toggle(id) is not (int count, int status)) return Code(state, AccountCodes.NotFound, "帖子不存在");
        return Ok(state, new JsonObject { [countKey] = count, [statusKey] = status });
    }

    /// <summary>A title or body longer than the editor lets a user type; null when both fit.</summary>
    private static CommunityResult? TooLong(AccountRequest r) =>
        CommunityStore.TypedLength(r["title"]) > CommunityStore.MaxTitleLength ? CommunityResult.TitleTooLong
        : CommunityStore.TypedLength(r["content"]) > CommunityStore.MaxContentLength ? CommunityResult.ContentTooLong
        : null;

    private static IResult Create(ServerState state, AccountRequest r, UserAccount u, bool draft)
    {
        // Lengths come first, so neither publishing nor creating is tried with a text that is too
        // long.
        if (TooLong(r) is { } tooLong) return Result(state, tooLong, "");
        // A new post that names a draft publishes that draft instead of creating a second item. A
        // "draft_id" that is present but not a plain number is refused rather than ignored, and
        // when a draft is being created the field is not looked at.
        if (!draft && r["draft_id"] is { } sent)
        {
            if (Int(sent) is not { } draftId) return Bad(state);
            var (published, made) = state.Community.Publish(u, draftId, r["title"], r["content"], r["images"], r["tags_name"]);
            // Success is judged by the returned post, not by the result code; the code is used
            // only to explain why there is none.
            return made is null ? Result(state, published, "") : Ok(state, new JsonObject { ["post_id"] = made.Id });
        }
        var (result, post) = state.Community.Create(u, r["title"], r["content"], r["images"], r["tags_name"], draft);
        return post is null ? Result(state, result, "") : Ok(state, new JsonObject { [draft ? "draft_id" : "post_id"] = post.Id });
    }

    private static IResult Update(ServerState state, AccountRequest r, UserAccount u, string idKey, bool draft)
    {
        // The id is parsed before the lengths are checked, so a request with both a bad id and a
        // long title gets the bad-parameter reply.
        if (Int(r[idKey]) is not { } id) return Bad(state);
        if (TooLong(r) is { } tooLong) return Result(state, tooLong, "");
        var result = state.Community.Update(u, id, r["title"], r["content"], r["images"], r["tags_name"], draft);
        return result == CommunityResult.TagsTooLong ? Code(state, AccountCodes.Refused, "标签过长") : Result(state, result, "更新成功");
    }

    /// <summary>
    /// Gives the fields an editor needs to fill its form, without author, counts or time. Call it
    /// inside store.Read, as it walks the live picture list.
    /// </summary>
    private static JsonObject Editable(CommunityPost p, string idKey, string cdn) => new()
    {
        [idKey] = p.Id,
        ["title"] = p.Title,
        ["content"] = p.Content,
        ["tags_name"] = p.Tags,
        ["images_info"] = CommunityJson.Images(p.Images, cdn),
    };

    /// <summary>
    /// Maps a store outcome to its reply code and message; okMessage matters only for Ok.
    /// TooFrequent and BadImage have no arm and end as a bad parameter, so a new CommunityResult
    /// value does the same until it gets one.
    /// </summary>
    private static IResult Result(ServerState state, CommunityResult result, string okMessage) => result switch
    {
        CommunityResult.Ok => ApiReply.AccountOk(state.Time, okMessage, null),
        CommunityResult.NotFound => Code(state, AccountCodes.NotFound, "内容不存在"),
        CommunityResult.NotOwner => Code(state, AccountCodes.NotOwner, "无权操作"),
        CommunityResult.Empty => Code(state, AccountCodes.Refused, "标题和内容不能为空"),
        CommunityResult.Vulgar => Code(state, AccountCodes.Vulgar, "存在低俗内容"),
        CommunityResult.TitleTooLong => Code(state, AccountCodes.Refused, "标题不能超过" + CommunityStore.MaxTitleLength + "个字"),
        CommunityResult.ContentTooLong => Code(state, AccountCodes.Refused, "内容不能超过" + CommunityStore.MaxContentLength + "个字"),
        CommunityResult.TagsTooLong => Code(state, AccountCodes.Refused, "标签过长"),
        _ => Bad(state),
    };

    /// <summary>"page" from 1 and "nums" from 1 to <see cref="MaxNums"/>; null when either is not such a number.</summary>
    private static (int Page, int Nums)? Paging(AccountRequest r) =>
        Int(r["page"]) is { } page && page >= 1 && Int(r["nums"]) is { } nums && nums is >= 1 and <= MaxNums ? (page, nums) : null;

    /// <summary>
    /// NumberStyles.None allows digits only, so "-1", "+5" and " 5" give null, as do a missing
    /// field and anything above 2147483647. "0" and "007" pass as 0 and 7, so a lower bound is up
    /// to the caller.
    /// </summary>
    private static int? Int(string? s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>
    /// Built from the scheme and host of the request itself, so picture links point to the address
    /// the client used. There is no slash at the end, because the server paths joined to it begin
    /// with one.
    /// </summary>
    public static string Cdn(HttpContext c) => c.Request.Scheme + "://" + c.Request.Host.Value;

    private static IResult Ok(ServerState state, JsonNode data) => ApiReply.AccountOk(state.Time, "请求成功", data);

    private static IResult Code(ServerState state, string code, string msg) => ApiReply.Account(state.Time, code, msg, null);

    private static IResult Bad(ServerState state) => Code(state, AccountCodes.BadParameter, "请求参数错误");

    private static IResult Refused(ServerState state) => EncryptedEndpoint.TokenRefused(state);
}

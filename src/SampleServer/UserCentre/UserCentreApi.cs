/*
 * Maps the member endpoints of the user centre and builds their JSON. Handlers get the request,
 * the member's account and the HTTP context; user data come from UserCentreStore and posts from
 * the community store. Posts are read inside community.Read, and the results are turned into
 * arrays or numbers before that call returns. The list endpoints share one path: Paging checks the
 * numbers, a source is chosen, and Slice cuts the page.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Community;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>The encrypted user-centre endpoints: summary, profile, avatar, home pages, follows, lists and feedback.</summary>
public static class UserCentreApi
{
    /// <summary>
    /// Largest page a client may ask for; Paging refuses a higher number rather than lowering it.
    /// </summary>
    public const int MaxNums = 50;

    public static void Map(WebApplication app, ServerState state)
    {
        UserCentreViews.Use(app, state);
        UserCentreUploadApi.Map(app, state);
        var store = state.UserCentre;
        var mine = app.ApiGroup(ApiPaths.UserCentre.Mine);
        var user = app.ApiGroup(ApiPaths.UserCentre.User);
        var feedback = app.ApiGroup(ApiPaths.UserCentre.Feedback);
        var posts = app.ApiGroup(ApiPaths.UserCentre.Posts);
        mine.MapMember(state, ApiPaths.UserCentre.Home, (r, u, c) => Ok(state, Summary(state, u, c)));
        user.MapMember(state, ApiPaths.UserCentre.ChangeProfile, (r, u, c) => ChangeProfile(state, r, u));
        // The store decides whether the picture may be used. The new address is read back only
        // after Ok, where AvatarOf is expected to be non-null.
        user.MapMember(state, ApiPaths.UserCentre.ChangeAvatar, (r, u, c) => store.SetAvatar(u.Id, r["avatar"]) switch
        {
            UserCentreResult.Ok => Ok(state, new JsonObject { ["avatar"] = ServerUrls.Absolute(c, store.AvatarOf(u.Id)!) }),
            UserCentreResult.NotOwner => Code(state, AccountCodes.NotOwner, "无权操作"),
            UserCentreResult.NotFound => Code(state, AccountCodes.NotFound, "图片不存在"),
            _ => Bad(state),
        });
        feedback.MapMember(state, ApiPaths.UserCentre.SendIssue, (r, u, c) => store.AddFeedback(u.Id, r["contact"], r["device"], r["desc"]) switch
        {
            UserCentreResult.Ok => ApiReply.AccountOk(state.Time, "反馈成功", null),
            UserCentreResult.TooLong => Code(state, AccountCodes.BadParameter, "内容过长"),
            _ => Code(state, AccountCodes.BadParameter, "请填写问题描述和联系方式"),
        });
        posts.MapMember(state, ApiPaths.UserCentre.UserPosts, (r, u, c) => UserPosts(state, r, u, c));
        posts.MapMember(state, ApiPaths.UserCentre.UserFollow, (r, u, c) =>
        {
            // Checks run from cheap to costly: readable id, not the member's own, then an existing
            // person. ToggleFollow is reached only when all three hold, and its result becomes
            // follow_status.
            if (Int(r["user_id"]) is not { } id) return Bad(state);
            if (id == u.Id) return Code(state, AccountCodes.BadParameter, "不能关注自己");
            if (UserCentrePeople.Find(state, id) is null) return Code(state, AccountCodes.NotFound, "用户不存在");
            return Ok(state, new JsonObject { ["follow_status"] = store.ToggleFollow(u.Id, id) });
        });
        mine.MapMember(state, ApiPaths.UserCentre.Collects, (r, u, c) =>
            PostList(state, r, c, u, all => all.Where(p => p.Collectors.Contains(u.Id))));
        mine.MapMember(state, ApiPaths.UserCentre.Views, (r, u, c) =>
        {
            // The viewed ids are fetched first and joined to the posts inside PostList.
            var ids = store.ViewsOf(u.Id);
            return PostList(state, r, c, u, all =>
            {
                // The dictionary serves to walk the ids in the store's order instead of the
                // community's; ids without a listed post are dropped before paging.
                var byId = all.ToDictionary(p => p.Id);
                return ids.Where(byId.ContainsKey).Select(i => byId[i]);
            });
        });
        // "Followers" is filled from FollowingOf, the people this member follows, and those who
        // follow the member are the fans. Summary and UserPosts use the same pairing.
        mine.MapMember(state, ApiPaths.UserCentre.Followers, (r, u, c) => People(state, r, c, store.FollowingOf(u.Id)));
        mine.MapMember(state, ApiPaths.UserCentre.Fans, (r, u, c) => People(state, r, c, store.FansOf(u.Id)));
    }

    /// <summary>
    /// The avatar falls back to the account's own path when the store has none, and score is a
    /// constant 0.
    /// </summary>
    private static JsonObject Summary(ServerState state, UserAccount u, HttpContext c)
    {
        var store = state.UserCentre;
        var community = state.Community;
        // Asks for one page of int.MaxValue posts to count across the whole community, not just a
        // visible page.
        var collects = community.Read(() => community.Page(1, int.MaxValue, null).Count(p => p.Collectors.Contains(u.Id)));
        return new JsonObject
        {
            ["avatar"] = ServerUrls.Absolute(c, store.AvatarOf(u.Id) ?? u.AvatarPath),
            ["nickname"] = u.Nickname,
            ["score"] = 0,
            ["collects"] = collects,
            ["views"] = store.ViewsOf(u.Id).Count,
            ["followers"] = store.FollowingOf(u.Id).Count,
            ["fans"] = store.FansOf(u.Id).Count,
        };
    }

    /// <summary>
    /// The nickname is trimmed before it is measured and stored, while the bio is kept as sent. A
    /// missing bio becomes empty text, so leaving it out clears the stored one.
    /// </summary>
    private static IResult ChangeProfile(ServerState state, AccountRequest r, UserAccount u)
    {
        var nickname = (r["nickname"] ?? "").Trim();
        var bio = r["bio"] ?? "";
        if (nickname.Length == 0) return Code(state, AccountCodes.BadParameter, "昵称不能为空");
        if (nickname.Length > UserCentreStore.MaxNickname) return Code(state, AccountCodes.BadParameter, "昵称超出限制");
        if (bio.Length > UserCentreStore.MaxIntro) return Code(state, AccountCodes.BadParameter, "简介超出限制");
        // Null means the account was not found. The reply repeats the stored values, not the
        // request's.
        if (state.Accounts.ChangeProfile(u.Id, nickname, bio) is not { } stored) return Code(state, AccountCodes.NotFound, "用户不存在");
        return Ok(state, new JsonObject { ["nickname"] = stored.Nickname, ["bio"] = stored.Intro });
    }

    /// <summary>
    /// Takes two people: the person whose page is shown, and the viewer, who matters for the post
    /// JSON and follow_status.
    /// </summary>
    private static IResult UserPosts(ServerState state, AccountRequest r, UserAccount viewer, HttpContext c)
    {
        if (Int(r["user_id"]) is not { } id || Paging(r) is not (int page, int nums)) return Bad(state);
        if (UserCentrePeople.Find(state, id) is not { } person) return Code(state, AccountCodes.NotFound, "用户不存在");
        var store = state.UserCentre;
        var community = state.Community;
        var cdn = CommunityApi.Cdn(c);
        var (posts, likes) = community.Read(() =>
        {
            // The full list is kept because likes are summed over all of the person's posts, while
            // only the requested page is written out. The same likes total therefore appears on
            // every page.
            var own = community.Page(1, int.MaxValue, null).Where(p => p.Author.Id == id).ToList();
            var list = new JsonArray(Slice(own, page, nums).Select(p => (JsonNode)CommunityJson.Post(p, viewer.Id, cdn, "post_id")).ToArray());
            return (list, own.Sum(p => p.LikeCount));
        });
        var info = new JsonObject
        {
            ["avatar"] = cdn + person.AvatarPath,
            ["nickname"] = person.Nickname,
            ["bio"] = person.Bio,
            ["level"] = 1,
            ["likes"] = likes,
            ["followers"] = store.FollowingOf(id).Count,
            ["fans"] = store.FansOf(id).Count,
            ["follow_status"] = store.Follows(viewer.Id, id) ? 1 : 0,
        };
        return Ok(state, new JsonObject { ["user_info"] = info, ["user_posts"] = posts });
    }

    /// <summary>
    /// The pick function chooses and orders the posts, and paging is applied to its result, so page
    /// numbers count picked posts only.
    /// </summary>
    private static IResult PostList(ServerState state, AccountRequest r, HttpContext c, UserAccount u, Func<List<CommunityPost>, IEnumerable<CommunityPost>> pick)
    {
        if (Paging(r) is not (int page, int nums)) return Bad(state);
        var community = state.Community;
        var cdn = CommunityApi.Cdn(c);
        // ToArray runs the lazy query inside Read; returning it unevaluated would walk the posts
        // after Read had ended.
        var data = community.Read(() => new JsonArray(Slice(pick(community.Page(1, int.MaxValue, null)), page, nums)
            .Select(p => (JsonNode)CommunityJson.Post(p, u.Id, cdn, "post_id")).ToArray()));
        return Ok(state, data);
    }

    private static IResult People(ServerState state, AccountRequest r, HttpContext c, List<int> ids)
    {
        if (Paging(r) is not (int page, int nums)) return Bad(state);
        var data = new JsonArray();
        foreach (var id in Slice(ids, page, nums))
        {
            // Ids that no longer resolve are skipped after slicing, so a page can hold fewer than
            // nums entries without being the last.
            if (UserCentrePeople.Find(state, id) is not { } p) continue;
            data.Add(new JsonObject { ["user_id"] = p.Id, ["nickname"] = p.Nickname, ["avatar"] = ServerUrls.Absolute(c, p.AvatarPath) });
        }
        return Ok(state, data);
    }

    /// <summary>One page; a page past the end (however large the numbers) is empty.</summary>
    public static IEnumerable<T> Slice<T>(IEnumerable<T> all, int page, int nums)
    {
        // Multiplies as long, since the product can pass the int range: page 50000000 with nums 50
        // skips 2499999950, which is over int.MaxValue and gives an empty page.
        var skip = (long)(page - 1) * nums;
        return skip > int.MaxValue ? [] : all.Skip((int)skip).Take(nums);
    }

    /// <summary>
    /// Null unless both numbers are present, page is at least 1 and nums is 1 to 50. Callers answer
    /// null with a bad-parameter reply, so Slice gets no negative skip from them.
    /// </summary>
    private static (int Page, int Nums)? Paging(AccountRequest r) =>
        Int(r["page"]) is { } page && page >= 1 && Int(r["nums"]) is { } nums && nums is >= 1 and <= MaxNums ? (page, nums) : null;

    /// <summary>
    /// Digits only: null, blank, signed, spaced or overflowing text gives null instead of an
    /// exception.
    /// </summary>
    public static int? Int(string? s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static IResult Ok(ServerState state, JsonNode data) => ApiReply.AccountOk(state.Time, "请求成功", data);

    private static IResult Code(ServerState state, string code, string msg) => ApiReply.Account(state.Time, code, msg, null);

    private static IResult Bad(ServerState state) => Code(state, AccountCodes.BadParameter, "请求参数错误");

    private static IResult Refused(ServerState state) => EncryptedEndpoint.TokenRefused(state);
}

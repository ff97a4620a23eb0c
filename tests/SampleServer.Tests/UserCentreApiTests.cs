/*
 * Exercises a member's own pages over HTTP: profile, avatar, follows, collected and viewed posts,
 * and feedback. Call sends an enveloped request and returns the body, UploadAvatar posts a
 * multipart form, and IdOf turns a token into a user id through the server's state. One server
 * serves the whole class, so each test logs in with its own numbers and starts with empty lists.
 * Many checks depend on the order of the calls before them, because the lists come back latest
 * first.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;

namespace BrickKit.SampleServer.Tests;

public class UserCentreApiTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _f;

    public UserCentreApiTests(ServerFixture fixture) => _f = fixture;

    private async Task<JsonElement> Call(string path, params (string K, string V)[] f) =>
        (await _f.PostAccountAsync(path, JsonSerializer.Serialize(f.ToDictionary(x => x.K, x => x.V)))).Body;

    private static string Code(JsonElement e) => e.GetProperty("code").GetString()!;

    private static readonly byte[] Png = Pictures.PictureFactory.Draw(16, 12, 1, "A", "");

    /// <summary>
    /// The part is labelled image/png whatever the bytes are, so a refusal depends on the content.
    /// The field name can be changed to test a wrong one.
    /// </summary>
    private async Task<JsonElement> UploadAvatar(string token, byte[] bytes, string field = "image")
    {
        using var form = new MultipartFormDataContent();
        form.Add(new StringContent(token), "token");
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(file, field, "../../etc/passwd");
        using var reply = await _f.Http.PostAsync(_f.Url("/api/v2/upload/avatarImage"), form);
        return await ServerFixture.ReadJsonAsync(reply);
    }

    /// <summary>
    /// Needs a token from a login; one the server does not know has no user to take the id from.
    /// </summary>
    private int IdOf(string token) => _f.Server.State.Accounts.Authenticate(token)!.Id;

    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task Profile_change_checks_lengths_and_answers_the_stored_values()
    {
        var t = await _f.LoginAsync("13910000001");
        // The nickname is 10 characters long, 12 with its spaces, so the length must be judged
        // after trimming.
        var ok = await Call("/api/v2/user/changeProfile", ("access_token", t), ("nickname", " 十个字的昵称一二三四 "), ("bio", "简介"));
        Assert.Equal("10000", Code(ok));
        Assert.Equal("十个字的昵称一二三四", ok.GetProperty("data").GetProperty("nickname").GetString()); // trimmed
        Assert.Equal("简介", ok.GetProperty("data").GetProperty("bio").GetString());
        // An empty nickname is refused, and so are 11 characters in either field.
        foreach (var (nick, bio) in new[] { ("", "x"), ("十一个字的昵称一二三四", ""), ("好", "十一个字的简介一二三四") })
            Assert.Equal("10002", Code(await Call("/api/v2/user/changeProfile", ("access_token", t), ("nickname", nick), ("bio", bio))));
        Assert.Equal("401", Code(await Call("/api/v2/user/changeProfile", ("access_token", "visitor"), ("nickname", "a"), ("bio", ""))));
        var home = await Call("/api/v2/mine/home", ("access_token", t));
        // The refused changes must have left the first nickname in place.
        Assert.Equal("十个字的昵称一二三四", home.GetProperty("data").GetProperty("nickname").GetString());
    }

    [Fact]
    public async Task Profile_changes_at_once_each_answer_a_pair_that_was_stored_together()
    {
        var t = await _f.LoginAsync("13910000009");
        // All 24 requests are started before any is awaited, so they compete for the same user
        // record.
        var replies = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            Call("/api/v2/user/changeProfile", ("access_token", t), ("nickname", "昵称" + S(i)), ("bio", "简介" + S(i)))));
        foreach (var r in replies)
        {
            var d = r.GetProperty("data");
            // Cutting the two leading characters leaves the request's number, 17 for example.
            // Differing numbers would mean that one request's nickname was answered with another's
            // bio.
            Assert.Equal(d.GetProperty("nickname").GetString()![2..], d.GetProperty("bio").GetString()![2..]);
        }
        var user = _f.Server.State.Accounts.FindUser(IdOf(t))!;
        // Whichever request was stored last, both fields must come from it.
        Assert.Equal(user.Nickname[2..], user.Intro[2..]);
    }

    [Fact]
    public async Task Avatar_uploads_are_checked_and_only_the_owner_may_use_one()
    {
        var a = await _f.LoginAsync("13910000002");
        var b = await _f.LoginAsync("13910000003");
        Assert.Equal("10007", Code(await UploadAvatar(a, [0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 2, 3])));
        // 614,400 zero bytes are no picture either, yet the answer is 10006 and not 10007, so the
        // size is judged before the format.
        Assert.Equal("10006", Code(await UploadAvatar(a, new byte[600 * 1024])));
        Assert.Equal("401", Code(await UploadAvatar("nope", Png)));
        // The avatar endpoint reads only its own field, so a good picture under the post field's
        // name counts as missing.
        Assert.Equal("10002", Code(await UploadAvatar(a, Png, field: "images[]")));
        var up = await UploadAvatar(a, Png);
        Assert.Equal("10000", Code(up));
        var url = up.GetProperty("data")[0].GetProperty("url").GetString()!;
        Assert.DoesNotContain("passwd", url); // the sent file name is never used
        // A small picture comes back byte for byte as it was sent.
        Assert.Equal(Png, await _f.Http.GetByteArrayAsync(url));

        // The codes tell two cases apart: 10005 for a picture that another user uploaded, 10004
        // for a path that is no upload.
        Assert.Equal("10005", Code(await Call("/api/v2/user/changeAvatar", ("access_token", b), ("avatar", url))));
        Assert.Equal("10004", Code(await Call("/api/v2/user/changeAvatar", ("access_token", a), ("avatar", "/static/avatar/1.png"))));
        Assert.Equal("10000", Code(await Call("/api/v2/user/changeAvatar", ("access_token", a), ("avatar", url))));
        Assert.Equal(url, (await Call("/api/v2/mine/home", ("access_token", a))).GetProperty("data").GetProperty("avatar").GetString());
        Assert.NotEqual(url, (await Call("/api/v2/mine/home", ("access_token", b))).GetProperty("data").GetProperty("avatar").GetString());
    }

    [Fact]
    public async Task Follows_toggle_and_both_lists_and_counts_agree()
    {
        var a = await _f.LoginAsync("13910000004");
        var b = await _f.LoginAsync("13910000005");
        var (ida, idb) = (IdOf(a), IdOf(b));
        // The same call follows and unfollows, and follow_status gives the state after it: 1 here,
        // 0 when it is repeated at the end.
        Assert.Equal(1, (await Call("/api/v2/posts/userFollow", ("access_token", a), ("user_id", S(idb)))).GetProperty("data").GetProperty("follow_status").GetInt32());
        Assert.Equal(1, (await Call("/api/v2/posts/userFollow", ("access_token", a), ("user_id", "90001"))).GetProperty("data").GetProperty("follow_status").GetInt32());
        // Following oneself is an invalid request (10002), while an unknown user is not found
        // (10004).
        Assert.Equal("10002", Code(await Call("/api/v2/posts/userFollow", ("access_token", a), ("user_id", S(ida)))));
        Assert.Equal("10004", Code(await Call("/api/v2/posts/userFollow", ("access_token", a), ("user_id", "555555"))));

        var following = await Call("/api/v2/mine/followers", ("access_token", a), ("page", "1"), ("nums", "10"));
        // The user followed second comes first. Despite its path, this endpoint lists the people
        // the caller follows; funs lists those who follow the caller. GetRawText also pins the id
        // as a JSON number, since a string would keep its quotes.
        Assert.Equal(["90001", S(idb)], following.GetProperty("data").EnumerateArray().Select(x => x.GetProperty("user_id").GetRawText()).ToArray());
        var fans = await Call("/api/v2/mine/funs", ("access_token", b), ("page", "1"), ("nums", "10"));
        Assert.Equal(S(ida), fans.GetProperty("data")[0].GetProperty("user_id").GetRawText());
        var home = await Call("/api/v2/posts/userPosts", ("access_token", a), ("page", "1"), ("nums", "10"), ("user_id", S(idb)));
        var info = home.GetProperty("data").GetProperty("user_info");
        // follow_status is seen from the caller a, while fans counts the followers of b.
        Assert.Equal((1, 1), (info.GetProperty("follow_status").GetInt32(), info.GetProperty("fans").GetInt32()));
        var summary = (await Call("/api/v2/mine/home", ("access_token", a))).GetProperty("data");
        Assert.Equal(2, summary.GetProperty("followers").GetInt32());

        Assert.Equal(0, (await Call("/api/v2/posts/userFollow", ("access_token", a), ("user_id", S(idb)))).GetProperty("data").GetProperty("follow_status").GetInt32());
        Assert.Equal(0, (await Call("/api/v2/mine/funs", ("access_token", b), ("page", "1"), ("nums", "10"))).GetProperty("data").GetArrayLength());
    }

    [Fact]
    public async Task Home_pages_collects_and_views_page_by_ten()
    {
        var t = await _f.LoginAsync("13910000006");
        var sample = await Call("/api/v2/posts/userPosts", ("access_token", t), ("page", "1"), ("nums", "10"), ("user_id", "90001"));
        var posts = sample.GetProperty("data").GetProperty("user_posts").EnumerateArray().ToList();
        Assert.NotEmpty(posts);
        Assert.All(posts, p => Assert.Equal(90001, p.GetProperty("user_id").GetInt32()));
        Assert.Equal("10004", Code(await Call("/api/v2/posts/userPosts", ("access_token", t), ("page", "1"), ("nums", "10"), ("user_id", "555555"))));
        // With 32-bit arithmetic, (page - 1) * nums would be 2147483646 * 50, which wraps to -100,
        // and skipping a negative number of items skips none.
        Assert.Equal(0, (await Call("/api/v2/posts/userPosts", ("access_token", t), ("page", "2147483647"), ("nums", "50"), ("user_id", "90001")))
            .GetProperty("data").GetProperty("user_posts").GetArrayLength()); // no overflow back to page 1

        // Post 3 is collected and opened before post 7, so both lists should start with 7 until 3
        // is opened again below.
        foreach (var id in new[] { "3", "7" })
        {
            await Call("/api/v2/posts/collect", ("access_token", t), ("post_id", id));
            await Call("/api/v2/posts/detail", ("access_token", t), ("post_id", id));
        }
        await Call("/api/v2/posts/detail", ("access_token", t), ("post_id", "3")); // seen again: first in the list, once
        // Opening a post that does not exist must add nothing to the views.
        await Call("/api/v2/posts/detail", ("access_token", t), ("post_id", "99999"));
        string[] Ids(JsonElement e) => e.GetProperty("data").EnumerateArray().Select(x => x.GetProperty("post_id").GetRawText()).ToArray();
        Assert.Equal(["7", "3"], Ids(await Call("/api/v2/mine/collects", ("access_token", t), ("page", "1"), ("nums", "10"))));
        Assert.Equal(["3", "7"], Ids(await Call("/api/v2/mine/views", ("access_token", t), ("page", "1"), ("nums", "10"))));
        // With one entry per page, page 2 holds the second of the two views, 7.
        Assert.Equal(["7"], Ids(await Call("/api/v2/mine/views", ("access_token", t), ("page", "2"), ("nums", "1"))));
        // A page size of 51 is refused outright, not cut down to a smaller one.
        Assert.Equal("10002", Code(await Call("/api/v2/mine/views", ("access_token", t), ("page", "1"), ("nums", "51"))));
    }

    [Fact]
    public async Task Opening_a_post_counts_as_a_view_once_latest_first()
    {
        var t = await _f.LoginAsync("13910000016");
        // Opening a post asks for its first page of comments; a later page is only scrolling.
        foreach (var id in new[] { "4", "9", "4" })
            await Call("/api/v2/posts/comments", ("access_token", t), ("post_id", id), ("page", "1"), ("nums", "10"));
        // If this counted as a view, 9 would move ahead of 4 in the list below.
        await Call("/api/v2/posts/comments", ("access_token", t), ("post_id", "9"), ("page", "2"), ("nums", "10"));
        await Call("/api/v2/posts/comments", ("access_token", t), ("post_id", "99999"), ("page", "1"), ("nums", "10"));
        string[] Ids(JsonElement e) => e.GetProperty("data").EnumerateArray().Select(x => x.GetProperty("post_id").GetRawText()).ToArray();
        Assert.Equal(["4", "9"], Ids(await Call("/api/v2/mine/views", ("access_token", t), ("page", "1"), ("nums", "10"))));
    }

    [Fact]
    public async Task Feedback_needs_a_member_text_and_contact_and_is_kept()
    {
        var t = await _f.LoginAsync("13910000007");
        Assert.Equal("10000", Code(await Call("/api/v2/feedback/sendIssue", ("access_token", t), ("contact", "a@b.cn"), ("device", "Phone:XOSY"), ("desc", "第十一个字的问题描述哦"))));
        Assert.Equal("10002", Code(await Call("/api/v2/feedback/sendIssue", ("access_token", t), ("contact", ""), ("device", ""), ("desc", "x"))));
        // 2001 characters are too many for the description; contact is filled in here, so the
        // length is what is refused.
        Assert.Equal("10002", Code(await Call("/api/v2/feedback/sendIssue", ("access_token", t), ("contact", "a@b.cn"), ("device", ""), ("desc", new string('x', 2001)))));
        Assert.Equal("401", Code(await Call("/api/v2/feedback/sendIssue", ("access_token", "visitor"), ("contact", "a@b.cn"), ("device", ""), ("desc", "x"))));
        // Matches on the user id as well, because the server's feedback list is shared by all
        // users.
        Assert.Contains(_f.Server.State.UserCentre.Feedback(), x => x.UserId == IdOf(t) && x.Contact == "a@b.cn" && x.Device == "Phone:XOSY");
    }
}

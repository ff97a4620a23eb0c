/*
 * Walks through the community endpoints as signed-in users and visitors: reading feeds, writing
 * posts, drafts and comments, liking, and uploading pictures. Call sends its fields as one JSON
 * body through the fixture's account channel, while picture uploads and deletions go as ordinary
 * forms with the token in a field. The server and its posts are shared by all tests here, and one
 * of them counts the whole feed. A test that publishes a post must therefore delete it before it
 * ends.
 */
using System.Net.Http.Headers;
using System.Text.Json;

namespace BrickKit.SampleServer.Tests;

public class CommunityApiTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _f;

    public CommunityApiTests(ServerFixture fixture) => _f = fixture;

    /// <summary>
    /// Every value travels as a JSON string, numbers included. A field name given twice throws in
    /// ToDictionary.
    /// </summary>
    private static string Body(params (string K, string V)[] f) =>
        JsonSerializer.Serialize(f.ToDictionary(x => x.K, x => x.V));

    private async Task<JsonElement> Call(string path, params (string K, string V)[] f) => (await _f.PostAccountAsync(path, Body(f))).Body;

    /// <summary>
    /// Throws when the code is missing or is a JSON number, so it also checks that the server sends
    /// it as text.
    /// </summary>
    private static string Code(JsonElement e) => e.GetProperty("code").GetString()!;

    private static readonly byte[] Png = Pictures.PictureFactory.Draw(16, 12, 1, "A", "");

    /// <summary>
    /// The part is declared image/png whatever its bytes are, so a refused picture is refused for
    /// its content or size and not for its header. The file name is passed on unchanged.
    /// </summary>
    private async Task<JsonElement> Upload(string token, byte[] bytes, string name = "a.png")
    {
        using var form = new MultipartFormDataContent();
        form.Add(new StringContent(token), "token");
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(file, "images[]", name);
        using var reply = await _f.Http.PostAsync(_f.Url("/api/v2/upload/postImage"), form);
        return await ServerFixture.ReadJsonAsync(reply);
    }

    /// <summary>
    /// The feed is expected to hold 36 posts: pages of ten leave 6 on page 4, and page 5 is an
    /// empty list, not an error. A post left behind by another test would break these counts.
    /// </summary>
    [Fact]
    public async Task Feeds_page_by_ten_and_check_the_token_of_their_kind()
    {
        var token = await _f.LoginAsync("13900000001");
        var first = await Call("/api/v2/posts/index", ("access_token", token), ("page", "1"), ("nums", "10"), ("search", ""));
        Assert.Equal("10000", Code(first));
        var posts = first.GetProperty("data").EnumerateArray().ToList();
        Assert.Equal(10, posts.Count);
        var p = posts[0];
        foreach (var key in new[] { "user_id", "nickname", "avatar", "post_id", "title", "content", "tags_name", "collect_count", "like_count", "like_status", "collect_status", "comment_count", "createtime", "region", "images_info" })
            Assert.True(p.TryGetProperty(key, out _), key);
        var last = await Call("/api/v2/visitor/postList", ("access_token", "visitor"), ("page", "4"), ("nums", "10"), ("search", ""));
        Assert.Equal(6, last.GetProperty("data").GetArrayLength());
        var beyond = await Call("/api/v2/visitor/postList", ("access_token", "visitor"), ("page", "5"), ("nums", "10"), ("search", ""));
        Assert.Equal(0, beyond.GetProperty("data").GetArrayLength());
        // Each feed wants its own kind of token; a bad page number is refused.
        Assert.Equal("401", Code(await Call("/api/v2/visitor/postList", ("access_token", token), ("page", "1"), ("nums", "10"), ("search", ""))));
        Assert.Equal("401", Code(await Call("/api/v2/posts/index", ("access_token", "visitor"), ("page", "1"), ("nums", "10"), ("search", ""))));
        // Pages count from 1, so 0 is a parameter error.
        Assert.Equal("10002", Code(await Call("/api/v2/posts/index", ("access_token", token), ("page", "0"), ("nums", "10"), ("search", ""))));
        // A hit may lie in the title, the content or the tags, so the three are joined before
        // looking for the word.
        var found = await Call("/api/v2/posts/index", ("access_token", token), ("page", "1"), ("nums", "10"), ("search", "城堡"));
        Assert.All(found.GetProperty("data").EnumerateArray(), x => Assert.Contains("城堡", x.GetProperty("title").GetString() + x.GetProperty("content").GetString() + x.GetProperty("tags_name").GetString()));
    }

    [Fact]
    public async Task Titles_bodies_tags_and_comments_longer_than_the_app_allows_are_refused_with_a_reason()
    {
        var a = await _f.LoginAsync("13900000031");
        // A line break travels as "p&q*" but is one character typed.
        (string Title, string Content, string Tags) ok = (new string('题', 30), new string('文', 196) + "p&q*文文文", new string('签', 20));
        // The ok values sit exactly on the limits: 30 characters of title, 20 of tags and 200 of
        // content. The content is 203 characters long as sent, but its four-character line break
        // counts as one: 196 + 1 + 3 = 200. One more x must tip any of them over.
        foreach (var path in new[] { "/api/v2/posts/create", "/api/v2/posts/createDraft" })
        {
            // Each row breaks a single field, and word is what the message must contain to name
            // that field. The 690,000-character row shows that even a very long body gets this
            // answer and not a refusal of the whole request.
            foreach (var (title, content, tags, word) in new[]
                     {
                         (ok.Title + "x", ok.Content, ok.Tags, "标题"),
                         (ok.Title, ok.Content + "x", ok.Tags, "内容"),
                         (ok.Title, new string('x', 690_000), ok.Tags, "内容"),
                         (ok.Title, ok.Content, ok.Tags + "x", "标签"),
                     })
            {
                var reply = await Call(path, ("access_token", a), ("title", title), ("content", content), ("images", ""), ("tags_name", tags));
                Assert.Equal("0", Code(reply));
                Assert.Contains(word, reply.GetProperty("msg").GetString());
            }
            // The same values without the extra character are accepted, which pins the limit from
            // both sides.
            var made = await Call(path, ("access_token", a), ("title", ok.Title), ("content", ok.Content), ("images", ""), ("tags_name", ok.Tags));
            Assert.Equal("10000", Code(made));
            // The path ending in createDraft does not match, so only the published post is
            // deleted, using the post_id from its reply.
            if (path.EndsWith("create", StringComparison.Ordinal)) await Delete(a, made.GetProperty("data").GetProperty("post_id").GetInt32());
        }
        var id = (await Call("/api/v2/posts/create", ("access_token", a), ("title", "t"), ("content", "c"), ("images", ""), ("tags_name", "")))
            .GetProperty("data").GetProperty("post_id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Editing must keep the same limit, or a long text could get in through a short post.
        Assert.Equal("0", Code(await Call("/api/v2/posts/update", ("access_token", a), ("post_id", id), ("title", "t"), ("content", ok.Content + "x"), ("images", ""), ("tags_name", ""))));
        var tooLong = await Call("/api/v2/posts/createComment", ("access_token", a), ("post_id", id), ("content", new string('评', 201)));
        Assert.Equal("0", Code(tooLong));
        Assert.Contains("200", tooLong.GetProperty("msg").GetString());
        // The count is 1 after a comment of exactly 200 characters, so the refused one of 201 was
        // not stored.
        Assert.Equal(1, (await Call("/api/v2/posts/createComment", ("access_token", a), ("post_id", id), ("content", new string('评', 200))))
            .GetProperty("data").GetProperty("comment_count").GetInt32());
        await Delete(a, int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
    }

    // Posts of one test leave the feed as the other tests count it.
    private async Task Delete(string token, int postId) =>
        Assert.Equal("10000", Code(await Call("/api/v2/posts/delete", ("access_token", token), ("post_id", postId.ToString(System.Globalization.CultureInfo.InvariantCulture)))));

    [Fact]
    public async Task Like_toggles_per_user_and_only_authors_delete_their_posts_and_comments()
    {
        var a = await _f.LoginAsync("13900000002");
        var b = await Call("/api/v2/posts/like", ("access_token", a), ("post_id", "5"));
        // Despite its name, before is read after the first like and already includes it. The
        // second call takes the like back, so the count must be one lower and the status 0.
        var before = b.GetProperty("data").GetProperty("like_count").GetInt32();
        Assert.Equal(1, b.GetProperty("data").GetProperty("like_status").GetInt32());
        var again = await Call("/api/v2/posts/like", ("access_token", a), ("post_id", "5"));
        Assert.Equal((before - 1, 0), (again.GetProperty("data").GetProperty("like_count").GetInt32(), again.GetProperty("data").GetProperty("like_status").GetInt32()));

        // Post 5 was not written by this user, so deleting it is refused with 10005.
        Assert.Equal("10005", Code(await Call("/api/v2/posts/delete", ("access_token", a), ("post_id", "5"))));
        var made = await Call("/api/v2/posts/create", ("access_token", a), ("title", "我的"), ("content", "正文p&q*第二行"), ("images", ""), ("tags_name", "#新"));
        var id = made.GetProperty("data").GetProperty("post_id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Three refusals follow: an empty title gives 0, a banned word in the content gives its
        // own code 1002, and an update with a tag of 21 characters gives 0.
        Assert.Equal("0", Code(await Call("/api/v2/posts/create", ("access_token", a), ("title", ""), ("content", "x"), ("images", ""), ("tags_name", ""))));
        Assert.Equal("1002", Code(await Call("/api/v2/posts/create", ("access_token", a), ("title", "t"), ("content", "很低俗"), ("images", ""), ("tags_name", ""))));
        Assert.Equal("0", Code(await Call("/api/v2/posts/update", ("access_token", a), ("post_id", id), ("title", "t"), ("content", "c"), ("images", ""), ("tags_name", new string('x', 21)))));

        var other = await _f.LoginAsync("13900000003");
        var comment = await Call("/api/v2/posts/createComment", ("access_token", other), ("post_id", id), ("content", "好看"));
        Assert.Equal(1, comment.GetProperty("data").GetProperty("comment_count").GetInt32());
        // The same user sending the same comment to the same post again is refused.
        Assert.Equal("0", Code(await Call("/api/v2/posts/createComment", ("access_token", other), ("post_id", id), ("content", "好看"))));
        var cid = (await Call("/api/v2/posts/comments", ("access_token", a), ("page", "1"), ("nums", "10"), ("post_id", id)))
            .GetProperty("data")[0].GetProperty("comment_id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The commenter may not delete the post, although the post's author may delete the
        // comment.
        Assert.Equal("10005", Code(await Call("/api/v2/posts/delete", ("access_token", other), ("post_id", id))));
        Assert.Equal("10000", Code(await Call("/api/v2/posts/deleteComment", ("access_token", a), ("comment_id", cid)))); // the post's author may
        Assert.Equal("10000", Code(await Call("/api/v2/posts/delete", ("access_token", a), ("post_id", id))));
        // Here 10004 means the post is gone. The SMS endpoint uses the same number for asking too
        // soon, so a code has to be read together with its endpoint.
        Assert.Equal("10004", Code(await Call("/api/v2/posts/detail", ("access_token", a), ("post_id", id))));
    }

    [Fact]
    public async Task Uploads_are_checked_and_only_the_uploader_can_use_or_delete_them()
    {
        var a = await _f.LoginAsync("13900000004");
        var b = await _f.LoginAsync("13900000005");
        Assert.Equal("401", Code(await Upload("nobody", Png)));
        // These bytes are no PNG, though the name and the declared type say so, which means the
        // server has to look at the content.
        Assert.Equal("10007", Code(await Upload(a, [0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 2, 3], "a.png")));
        // A good picture followed by 600 KiB of zeros still begins like a PNG, so its size is what
        // gets it refused.
        Assert.Equal("10006", Code(await Upload(a, [.. Png, .. new byte[600 * 1024]])));
        // The climbing path in the file name must not decide where the file lands: the address
        // still starts with the server's own folder, and the bytes come back unchanged.
        var up = await Upload(a, Png, "../../etc/passwd");
        Assert.Equal("10000", Code(up));
        var url = up.GetProperty("data")[0].GetProperty("url").GetString()!;
        Assert.StartsWith("/static/community/u", url);
        var served = await _f.Http.GetByteArrayAsync(_f.Url(url));
        Assert.Equal(Png, served);
        var imageId = up.GetProperty("data")[0].GetProperty("id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Somebody else's picture cannot be put in a post or deleted.
        Assert.NotEqual("10000", Code(await Call("/api/v2/posts/create", ("access_token", b), ("title", "t"), ("content", "c"), ("images", url), ("tags_name", ""))));
        // A draft may have an empty body. It refers to the picture by its address, which myDrafts
        // must return in images_info.
        var draft = await Call("/api/v2/posts/createDraft", ("access_token", a), ("title", "草稿"), ("content", ""), ("images", url), ("tags_name", ""));
        var draftId = draft.GetProperty("data").GetProperty("draft_id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var drafts = await Call("/api/v2/posts/myDrafts", ("access_token", a), ("page", "1"), ("nums", "10"));
        Assert.Equal(url, drafts.GetProperty("data")[0].GetProperty("images_info")[0].GetProperty("image_url").GetString());
        Assert.Equal(0, (await Call("/api/v2/posts/myDrafts", ("access_token", b), ("page", "1"), ("nums", "10"))).GetProperty("data").GetArrayLength());
        // Asking for somebody else's draft yields an empty data object, so the caller has to check
        // for missing fields.
        Assert.Empty((await Call("/api/v2/posts/editDraft", ("access_token", b), ("draft_id", draftId))).GetProperty("data").EnumerateObject());

        // The other user tries first and is refused. The owner's deletion then succeeds, which
        // shows that the refused attempt removed nothing.
        using var del = new FormUrlEncodedContent([KeyValuePair.Create("token", b), KeyValuePair.Create("id", imageId)]);
        Assert.Equal("10005", Code(await ServerFixture.ReadJsonAsync(await _f.Http.PostAsync(_f.Url("/api/v2/upload/deleteImage"), del))));
        using var del2 = new FormUrlEncodedContent([KeyValuePair.Create("token", a), KeyValuePair.Create("id", imageId)]);
        Assert.Equal("10000", Code(await ServerFixture.ReadJsonAsync(await _f.Http.PostAsync(_f.Url("/api/v2/upload/deleteImage"), del2))));
        // Deleting removes the served file as well, even though the draft made above still names
        // its address.
        using var gone = await _f.Http.GetAsync(_f.Url(url));
        Assert.Equal(404, (int)gone.StatusCode);
    }
}

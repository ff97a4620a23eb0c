/*
 * Runs the life of a draft against the sample server shared through ServerFixture, where two
 * accounts log in and one of them saves a draft. Call turns named fields into a JSON body and
 * hands back the reply body, from which Code and Id pick the parts the assertions compare. The
 * assertions in the test build on each other, because each send depends on what earlier calls left
 * on the server.
 */
using System.Globalization;
using System.Text.Json;

namespace BrickKit.SampleServer.Tests;

/// <summary>What the post editor sends beyond plain posts: drafts sent as posts.</summary>
public class CommunityEditorApiTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _f;

    public CommunityEditorApiTests(ServerFixture fixture) => _f = fixture;

    /// <summary>
    /// Field names must be unique within one call, since ToDictionary throws on a repeated key.
    /// </summary>
    private async Task<JsonElement> Call(string path, params (string K, string V)[] f) =>
        (await _f.PostAccountAsync(path, JsonSerializer.Serialize(f.ToDictionary(x => x.K, x => x.V)))).Body;

    private static string Code(JsonElement e) => e.GetProperty("code").GetString()!;

    private static string Id(JsonElement reply, string key) =>
        reply.GetProperty("data").GetProperty(key).GetInt32().ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_draft_sent_as_a_post_leaves_the_drafts_and_sending_it_again_makes_no_second_post()
    {
        var a = await _f.LoginAsync("13900000031");
        var b = await _f.LoginAsync("13900000032");
        var draftId = Id(await Call("/api/v2/posts/createDraft", ("access_token", a), ("title", "草稿标题"), ("content", "草稿"), ("images", ""), ("tags_name", "")), "draft_id");
        (string, string)[] Send(string token) =>
            [("access_token", token), ("draft_id", draftId), ("title", "发出的草稿"), ("content", "正文"), ("images", ""), ("tags_name", "")];

        // The other account tries first, while the draft still exists, so the refusal can only
        // come from ownership.
        Assert.Equal("10005", Code(await Call("/api/v2/posts/create", Send(b))));
        var first = await Call("/api/v2/posts/create", Send(a));
        Assert.Equal("10000", Code(first));
        var again = await Call("/api/v2/posts/create", Send(a));
        // The repeat succeeds with the first post's id, so a client may retry after a lost reply.
        Assert.Equal(("10000", Id(first, "post_id")), (Code(again), Id(again, "post_id")));
        Assert.Equal(0, (await Call("/api/v2/posts/myDrafts", ("access_token", a), ("page", "1"), ("nums", "10"))).GetProperty("data").GetArrayLength());
        var found = await Call("/api/v2/posts/index", ("access_token", a), ("page", "1"), ("nums", "10"), ("search", "发出的草稿"));
        // Searching for the sent title, which differs from the draft's, finds one post after two
        // successful sends.
        Assert.Equal(1, found.GetProperty("data").GetArrayLength());
        Assert.Equal("10004", Code(await Call("/api/v2/posts/create", ("access_token", a), ("draft_id", "999999"), ("title", "t"), ("content", "c"), ("images", ""), ("tags_name", ""))));
    }
}

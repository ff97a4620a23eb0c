using System.Globalization;
using System.Text.Json;
using BrickKit.Wire;

namespace BrickKit.App;

/// <summary>Fills the community records from reply trees; a missing key or a bad number throws, which stops the reply's handling.</summary>
public static class CommunityJsonRead
{
    public static string Text(JsonElement e, string key) => e.Str(key) ?? throw new FormatException("缺少字段 " + key);

    public static int Int(JsonElement e, string key) =>
        int.Parse(Text(e, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static List<imagesInfo> Images(JsonElement e, bool withId = false)
    {
        var list = new List<imagesInfo>();
        if (!e.TryGetProperty("images_info", out var arr) || arr.ValueKind != JsonValueKind.Array) throw new FormatException("缺少字段 images_info");
        foreach (var i in arr.EnumerateArray())
            list.Add(new imagesInfo
            {
                image_id = withId ? Int(i, "image_id") : 0,
                cdn_url = Text(i, "cdn_url"),
                image_url = Text(i, "image_url"),
                image_thumb_url = Text(i, "image_thumb_url"),
            });
        return list;
    }

    /// <summary>A post of a list ("post_id") or of the detail reply ("id").</summary>
    public static PostData Post(JsonElement e, string idKey = "post_id") => new()
    {
        user_id = Int(e, "user_id"),
        nickname = Text(e, "nickname"),
        avatar = Text(e, "avatar"),
        post_id = Int(e, idKey),
        title = Text(e, "title"),
        content = Text(e, "content"),
        tags_name = Text(e, "tags_name"),
        collect_count = Int(e, "collect_count"),
        like_count = Int(e, "like_count"),
        like_status = Int(e, "like_status"),
        collect_status = Int(e, "collect_status"),
        comment_count = Int(e, "comment_count"),
        createtime = Text(e, "createtime"),
        region = Text(e, "region"),
        images_info = Images(e),
    };

    public static PostData Draft(JsonElement e) => new()
    {
        post_id = Int(e, "draft_id"),
        title = Text(e, "title"),
        content = Text(e, "content"),
        tags_name = Text(e, "tags_name"),
        images_info = Images(e),
    };

    public static CommentData Comment(JsonElement e) => new()
    {
        comment_id = Int(e, "comment_id"),
        content = Text(e, "content"),
        nickname = Text(e, "nickname"),
        user_id = Int(e, "user_id"),
        createtime = Text(e, "createtime"),
        region = Text(e, "region"),
    };

    /// <summary>The "data" array of a reply, or an empty list.</summary>
    public static IEnumerable<JsonElement> DataArray(JsonElement reply) =>
        reply.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Array ? d.EnumerateArray() : [];

    public static bool IsOk(JsonElement reply) => reply.Str("code") == AccountCodes.Success;
}

using System.Text.Json;
using BrickKit.App.Server;

namespace BrickKit.App.Community;

/// <summary>Fills the community records from reply trees; a missing or null key or a bad number throws, which stops the reply's handling.</summary>
public static class CommunityRecords
{
    public static List<imagesInfo> Images(JsonElement e, bool withId = false)
    {
        var list = new List<imagesInfo>();
        if (!e.TryGetProperty("images_info", out var arr) || arr.ValueKind != JsonValueKind.Array) throw new FormatException("缺少字段 images_info");
        foreach (var i in arr.EnumerateArray())
            list.Add(new imagesInfo
            {
                image_id = withId ? ReplyJson.Int(i, "image_id") : 0,
                cdn_url = ReplyJson.Required(i, "cdn_url"),
                image_url = ReplyJson.Required(i, "image_url"),
                image_thumb_url = ReplyJson.Required(i, "image_thumb_url"),
            });
        return list;
    }

    /// <summary>A post of a list ("post_id") or of the detail reply ("id").</summary>
    public static PostData Post(JsonElement e, string idKey = "post_id") => new()
    {
        user_id = ReplyJson.Int(e, "user_id"),
        nickname = ReplyJson.Required(e, "nickname"),
        avatar = ReplyJson.Required(e, "avatar"),
        post_id = ReplyJson.Int(e, idKey),
        title = ReplyJson.Required(e, "title"),
        content = ReplyJson.Required(e, "content"),
        tags_name = ReplyJson.Required(e, "tags_name"),
        collect_count = ReplyJson.Int(e, "collect_count"),
        like_count = ReplyJson.Int(e, "like_count"),
        like_status = ReplyJson.Int(e, "like_status"),
        collect_status = ReplyJson.Int(e, "collect_status"),
        comment_count = ReplyJson.Int(e, "comment_count"),
        createtime = ReplyJson.Required(e, "createtime"),
        region = ReplyJson.Required(e, "region"),
        images_info = Images(e),
    };

    public static PostData Draft(JsonElement e) => new()
    {
        post_id = ReplyJson.Int(e, "draft_id"),
        title = ReplyJson.Required(e, "title"),
        content = ReplyJson.Required(e, "content"),
        tags_name = ReplyJson.Required(e, "tags_name"),
        images_info = Images(e),
    };

    public static CommentData Comment(JsonElement e) => new()
    {
        comment_id = ReplyJson.Int(e, "comment_id"),
        content = ReplyJson.Required(e, "content"),
        nickname = ReplyJson.Required(e, "nickname"),
        user_id = ReplyJson.Int(e, "user_id"),
        createtime = ReplyJson.Required(e, "createtime"),
        region = ReplyJson.Required(e, "region"),
    };
}

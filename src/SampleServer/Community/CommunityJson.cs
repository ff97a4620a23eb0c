/*
 * Copies community objects into JSON nodes under the key names the client reads. It takes no lock
 * itself: posts and drafts are mutable, so CommunityApi calls Post, Draft and Images inside the
 * store's Read. Images serves posts, drafts and the editor's reply alike, which keeps the picture
 * fields the same in all three.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace BrickKit.SampleServer.Community;

/// <summary>Post, picture and comment objects as the app reads them.</summary>
public static class CommunityJson
{
    /// <summary>
    /// Shifts to UTC+8 whatever offset the value has, then drops the seconds: 16:30 UTC becomes
    /// 00:30 on the next day.
    /// </summary>
    public static string Time(DateTimeOffset t) => t.ToOffset(TimeSpan.FromHours(8)).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Host and paths stay separate fields here, whereas Post joins them for the avatar. Pictures
    /// keep the order of the list.
    /// </summary>
    public static JsonArray Images(IEnumerable<CommunityImage> images, string cdn)
    {
        var a = new JsonArray();
        foreach (var i in images)
            a.Add(new JsonObject
            {
                ["image_id"] = i.Id,
                ["cdn_url"] = cdn,
                ["image_url"] = i.Path,
                ["image_thumb_url"] = i.ThumbPath,
            });
        return a;
    }

    /// <summary>A post for a list ("post_id") or for the detail reply ("id"); counts are numbers, as the app accepts both.</summary>
    public static JsonObject Post(CommunityPost p, int viewerId, string cdn, string idKey) => new()
    {
        ["user_id"] = p.Author.Id,
        ["nickname"] = p.Author.Nickname,
        ["avatar"] = cdn + p.Author.AvatarPath,
        [idKey] = p.Id,
        ["title"] = p.Title,
        ["content"] = p.Content,
        ["tags_name"] = p.Tags,
        ["collect_count"] = p.CollectCount,
        ["like_count"] = p.LikeCount,
        ["like_status"] = p.Likers.Contains(viewerId) ? 1 : 0,
        ["collect_status"] = p.Collectors.Contains(viewerId) ? 1 : 0,
        ["comment_count"] = p.Comments.Count,
        ["createtime"] = Time(p.CreatedAt),
        ["region"] = p.Region,
        ["images_info"] = Images(p.Images, cdn),
    };

    public static JsonObject Draft(CommunityPost d, string cdn) => new()
    {
        ["draft_id"] = d.Id,
        ["title"] = d.Title,
        ["content"] = d.Content,
        ["tags_name"] = d.Tags,
        ["images_info"] = Images(d.Images, cdn),
    };

    public static JsonObject Comment(CommunityComment c) => new()
    {
        ["comment_id"] = c.Id,
        ["content"] = c.Content,
        ["nickname"] = c.Nickname,
        ["user_id"] = c.UserId,
        ["createtime"] = Time(c.CreatedAt),
        ["region"] = c.Region,
    };
}

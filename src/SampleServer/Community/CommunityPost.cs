/*
 * Holds the state of one post or draft. Likes and collects are sets of user ids, so a user counts
 * once at most, and the totals are computed from them on each read.
 */
namespace BrickKit.SampleServer.Community;

/// <summary>A post or a draft; changed only under the store's lock.</summary>
public sealed class CommunityPost
{
    public required int Id { get; init; }
    public required CommunityAuthor Author { get; set; }
    public required string Title { get; set; }
    public required string Content { get; set; }
    public required string Tags { get; set; }
    public required DateTimeOffset CreatedAt { get; init; }
    public string Region { get; init; } = "广东";
    public List<CommunityImage> Images { get; set; } = [];
    /// <summary>
    /// Starting count with no user ids behind it: 37 here and two likers give a LikeCount of 39.
    /// </summary>
    public int BaseLikes { get; init; }
    public int BaseCollects { get; init; }
    public HashSet<int> Likers { get; } = [];
    public HashSet<int> Collectors { get; } = [];
    public List<CommunityComment> Comments { get; } = [];
    public int LikeCount => BaseLikes + Likers.Count;
    public int CollectCount => BaseCollects + Collectors.Count;
}

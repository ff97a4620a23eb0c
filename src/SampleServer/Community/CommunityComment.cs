namespace BrickKit.SampleServer.Community;

/// <summary>One comment under a post.</summary>
public sealed record CommunityComment(int Id, int PostId, int UserId, string Nickname, string Content, DateTimeOffset CreatedAt, string Region);

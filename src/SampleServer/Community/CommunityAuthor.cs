namespace BrickKit.SampleServer.Community;

/// <summary>Who wrote a post or a comment, as the replies name them.</summary>
public sealed record CommunityAuthor(int Id, string Nickname, string AvatarPath);

namespace BrickKit.SampleServer.Community;

/// <summary>How a writing action of the store ended.</summary>
public enum CommunityResult { Ok, NotFound, NotOwner, Empty, Vulgar, TooFrequent, BadImage, TagsTooLong, TitleTooLong, ContentTooLong }

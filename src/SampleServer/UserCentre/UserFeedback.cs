namespace BrickKit.SampleServer.UserCentre;

/// <summary>One problem report as it was sent.</summary>
public sealed record UserFeedback(int UserId, string Contact, string Device, string Description, DateTimeOffset SentAt);

namespace BrickKit.SampleServer.UserCentre;

/// <summary>An uploaded avatar picture, kept on disk as <paramref name="File"/>; only its owner may make it their avatar.</summary>
public sealed record AvatarUpload(int Id, int OwnerId, string Path, string File, DateTimeOffset UploadedAt);

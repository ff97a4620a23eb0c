namespace BrickKit.SampleServer.UserCentre;

/// <summary>An uploaded avatar picture; only its owner may make it their avatar.</summary>
public sealed record AvatarUpload(int Id, int OwnerId, string Path, byte[] Bytes);

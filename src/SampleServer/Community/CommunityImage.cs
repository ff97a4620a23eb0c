namespace BrickKit.SampleServer.Community;

/// <summary>
/// A post picture on this server: generated sample art, or a picture a user uploaded. The bytes
/// are read through the given functions each time (an upload's from its file on disk).
/// </summary>
public sealed class CommunityImage
{
    public CommunityImage(int id, int ownerId, string path, string thumbPath, Func<byte[]?> full, Func<byte[]?> thumb)
    {
        Id = id;
        OwnerId = ownerId;
        Path = path;
        ThumbPath = thumbPath;
        _full = full;
        _thumb = thumb;
    }

    private readonly Func<byte[]?> _full;
    private readonly Func<byte[]?> _thumb;

    public int Id { get; }
    public int OwnerId { get; }
    /// <summary>Server path of the full picture ("image_url").</summary>
    public string Path { get; }
    /// <summary>Server path of the thumbnail ("image_thumb_url").</summary>
    public string ThumbPath { get; }
    public byte[]? Full => _full();
    public byte[]? Thumb => _thumb();
    public bool Deleted { get; set; }

    /// <summary>A user's upload, as against the generated sample pictures.</summary>
    public bool Uploaded { get; init; }

    /// <summary>When an upload came; its files are dropped when nothing uses it a while later.</summary>
    public DateTimeOffset UploadedAt { get; init; }
}

namespace BrickKit.SampleServer.Community;

/// <summary>A post picture on this server: generated sample art, or bytes a user uploaded.</summary>
public sealed class CommunityImage
{
    public CommunityImage(int id, int ownerId, string path, string thumbPath, Func<byte[]> full, Func<byte[]> thumb)
    {
        Id = id;
        OwnerId = ownerId;
        Path = path;
        ThumbPath = thumbPath;
        _full = new Lazy<byte[]>(full);
        _thumb = new Lazy<byte[]>(thumb);
    }

    private readonly Lazy<byte[]> _full;
    private readonly Lazy<byte[]> _thumb;

    public int Id { get; }
    public int OwnerId { get; }
    /// <summary>Server path of the full picture ("image_url").</summary>
    public string Path { get; }
    /// <summary>Server path of the thumbnail ("image_thumb_url").</summary>
    public string ThumbPath { get; }
    public byte[] Full => _full.Value;
    public byte[] Thumb => _thumb.Value;
    public bool Deleted { get; set; }
}

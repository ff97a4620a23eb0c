using System.Globalization;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>Feedback, avatar uploads, the follow graph and viewed posts, in memory behind one lock; the avatar pictures on disk.</summary>
public sealed class UserCentreStore(TimeProvider time, UploadFolder files)
{
    public const int MaxNickname = 10;
    public const int MaxIntro = 10;
    public const int MaxFeedback = 2000;
    public const int MaxContact = 100;
    public const int MaxDevice = 300;
    public const int MaxFeedbackKept = 1000;
    public const int MaxViewsKept = 200;
    public const int MaxUploadsPerUser = 20;

    private readonly object _lock = new();
    private readonly List<UserFeedback> _feedback = [];
    private readonly Dictionary<string, AvatarUpload> _uploads = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _avatars = new();
    private readonly Dictionary<int, List<int>> _following = new();
    private readonly Dictionary<int, List<int>> _views = new();
    private int _nextUpload = 1;

    public UserCentreResult AddFeedback(int userId, string? contact, string? device, string? desc)
    {
        if (string.IsNullOrWhiteSpace(desc) || string.IsNullOrWhiteSpace(contact)) return UserCentreResult.Empty;
        if (desc.Length > MaxFeedback || contact.Length > MaxContact || (device ?? "").Length > MaxDevice) return UserCentreResult.TooLong;
        lock (_lock)
        {
            // Oldest reports go first so one client cannot grow the list without bound.
            if (_feedback.Count >= MaxFeedbackKept) _feedback.RemoveAt(0);
            _feedback.Add(new UserFeedback(userId, contact, device ?? "", desc, time.GetUtcNow()));
        }
        return UserCentreResult.Ok;
    }

    public List<UserFeedback> Feedback()
    {
        lock (_lock) return [.. _feedback];
    }

    /// <summary>Keeps an avatar picture on disk: the picture as sent when it is small, else its thumbnail (a PNG).</summary>
    public AvatarUpload AddUpload(int userId, byte[] bytes, string extension)
    {
        List<AvatarUpload> dropped;
        AvatarUpload upload;
        lock (_lock)
        {
            // A user keeps only the latest uploads that are not their avatar.
            var own = _uploads.Values.Where(u => u.OwnerId == userId && _avatars.GetValueOrDefault(userId) != u.Path).OrderBy(u => u.Id).ToList();
            dropped = own.Take(Math.Max(0, own.Count - MaxUploadsPerUser + 1)).ToList();
            foreach (var old in dropped) _uploads.Remove(old.Path);
            var file = "a" + _nextUpload.ToString(CultureInfo.InvariantCulture) + extension;
            upload = new AvatarUpload(_nextUpload, userId, "/static/avatar/upload/" + _nextUpload.ToString(CultureInfo.InvariantCulture) + extension, file, time.GetUtcNow());
            _nextUpload++;
        }
        foreach (var old in dropped) files.Delete(old.File);
        files.Write(upload.File, bytes);
        lock (_lock) _uploads[upload.Path] = upload;
        return upload;
    }

    public byte[]? UploadBytes(string path)
    {
        AvatarUpload? u;
        lock (_lock) u = _uploads.GetValueOrDefault(path);
        return u is null ? null : files.Read(u.File);
    }

    /// <summary>Drops the uploads that are nobody's avatar and came before <paramref name="cutoff"/>, files and all.</summary>
    public int DropUnused(DateTimeOffset cutoff)
    {
        List<AvatarUpload> gone;
        lock (_lock)
        {
            gone = _uploads.Values.Where(u => u.UploadedAt < cutoff && _avatars.GetValueOrDefault(u.OwnerId) != u.Path).ToList();
            foreach (var u in gone) _uploads.Remove(u.Path);
        }
        foreach (var u in gone) files.Delete(u.File);
        return gone.Count;
    }

    /// <summary>Makes one of the user's own uploads their avatar; <paramref name="url"/> may be the full address or the path.</summary>
    public UserCentreResult SetAvatar(int userId, string? url)
    {
        if (string.IsNullOrEmpty(url)) return UserCentreResult.Empty;
        var path = Uri.TryCreate(url, UriKind.Absolute, out var abs) ? abs.AbsolutePath : url;
        lock (_lock)
        {
            if (!_uploads.TryGetValue(path, out var u)) return UserCentreResult.NotFound;
            if (u.OwnerId != userId) return UserCentreResult.NotOwner;
            _avatars[userId] = path;
            return UserCentreResult.Ok;
        }
    }

    /// <summary>The uploaded avatar path of a user, or null while they have the generated one.</summary>
    public string? AvatarOf(int userId)
    {
        lock (_lock) return _avatars.GetValueOrDefault(userId);
    }

    /// <summary>Flips whether <paramref name="userId"/> follows <paramref name="targetId"/>; the new state (1 following, 0 not).</summary>
    public int ToggleFollow(int userId, int targetId)
    {
        lock (_lock)
        {
            if (!_following.TryGetValue(userId, out var set)) _following[userId] = set = [];
            if (set.Remove(targetId)) return 0;
            set.Add(targetId);
            return 1;
        }
    }

    public bool Follows(int userId, int targetId)
    {
        lock (_lock) return _following.TryGetValue(userId, out var s) && s.Contains(targetId);
    }

    /// <summary>Whom the user follows, latest first.</summary>
    public List<int> FollowingOf(int userId)
    {
        lock (_lock) return _following.TryGetValue(userId, out var s) ? [.. Enumerable.Reverse(s)] : [];
    }

    /// <summary>Who follows the user, by id.</summary>
    public List<int> FansOf(int userId)
    {
        lock (_lock) return _following.Where(kv => kv.Value.Contains(userId)).Select(kv => kv.Key).OrderBy(i => i).ToList();
    }

    /// <summary>Remembers a post the user opened; the latest view first, each post once.</summary>
    public void RecordView(int userId, int postId)
    {
        lock (_lock)
        {
            if (!_views.TryGetValue(userId, out var list)) _views[userId] = list = [];
            list.Remove(postId);
            list.Insert(0, postId);
            if (list.Count > MaxViewsKept) list.RemoveRange(MaxViewsKept, list.Count - MaxViewsKept);
        }
    }

    public List<int> ViewsOf(int userId)
    {
        lock (_lock) return _views.TryGetValue(userId, out var l) ? [.. l] : [];
    }
}

using System.Globalization;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.SampleServer.Community;

/// <summary>Posts, drafts, comments and post pictures, in memory behind one lock; uploaded pictures on disk.</summary>
public sealed class CommunityStore
{
    public const int MaxTagsLength = 20;

    // What the app's editor and comment box let a user type; the API refuses longer texts.
    public const int MaxTitleLength = 30;
    public const int MaxContentLength = 200;
    public const int MaxCommentLength = 200;

    /// <summary>A text's length as the user typed it: the app sends each line break as "p&amp;q*".</summary>
    public static int TypedLength(string? text) => string.IsNullOrEmpty(text) ? 0 : text.Replace("p&q*", "\n", StringComparison.Ordinal).Length;
    public const int MaxImages = 9;
    public const string VulgarWord = "低俗";
    public static readonly TimeSpan CommentRepeatWindow = TimeSpan.FromSeconds(30);

    private readonly object _lock = new();
    private readonly TimeProvider _time;
    private readonly UploadFolder _uploads;
    private readonly List<CommunityPost> _posts;
    private readonly Dictionary<int, CommunityPost> _drafts = new();
    private readonly Dictionary<int, CommunityPost> _published = new();
    private readonly Dictionary<int, CommunityImage> _images = new();
    private readonly Dictionary<string, CommunityImage> _byFile = new(StringComparer.Ordinal);
    private int _nextImageId = 1;
    private int _nextCommentId = 1;
    private int _nextPostId;
    private int _nextDraftId = 1;

    public CommunityStore(TimeProvider time, UploadFolder uploads)
    {
        _time = time;
        _uploads = uploads;
        _posts = CommunitySamples.Build(ref _nextImageId, ref _nextCommentId);
        _nextPostId = _posts.Count + 1;
        foreach (var p in _posts) foreach (var i in p.Images) Index(i);
    }

    private void Index(CommunityImage i)
    {
        _images[i.Id] = i;
        _byFile[i.Path] = i;
        _byFile[i.ThumbPath] = i;
    }

    /// <summary>Bytes of a picture path ("/static/community/..."), full or thumbnail; null when unknown or deleted.</summary>
    public byte[]? PictureBytes(string path)
    {
        CommunityImage? i;
        lock (_lock)
            if (!_byFile.TryGetValue(path, out i) || i.Deleted) return null;
        // Read outside the lock: an upload comes from disk.
        return path == i.ThumbPath ? i.Thumb : i.Full;
    }

    /// <summary>A page of posts, newest first; a non-empty search keeps posts whose title, body or tags hold it.</summary>
    public List<CommunityPost> Page(int page, int nums, string? search)
    {
        lock (_lock)
        {
            IEnumerable<CommunityPost> q = Enumerable.Reverse(_posts);
            if (!string.IsNullOrEmpty(search))
                q = q.Where(p => p.Title.Contains(search, StringComparison.OrdinalIgnoreCase) || p.Content.Contains(search, StringComparison.OrdinalIgnoreCase)
                                 || p.Tags.Contains(search, StringComparison.OrdinalIgnoreCase));
            return q.Skip(Offset(page, nums)).Take(nums).ToList();
        }
    }

    public CommunityPost? Find(int id)
    {
        lock (_lock) return _posts.FirstOrDefault(p => p.Id == id);
    }

    /// <summary>Runs <paramref name="read"/> under the lock, so replies see one consistent post.</summary>
    public T Read<T>(Func<T> read)
    {
        lock (_lock) return read();
    }

    public (int Count, int Status)? ToggleLike(int postId, int userId) => Toggle(postId, p => p.Likers, p => p.LikeCount, userId);

    public (int Count, int Status)? ToggleCollect(int postId, int userId) => Toggle(postId, p => p.Collectors, p => p.CollectCount, userId);

    private (int, int)? Toggle(int postId, Func<CommunityPost, HashSet<int>> set, Func<CommunityPost, int> count, int userId)
    {
        lock (_lock)
        {
            var p = _posts.FirstOrDefault(x => x.Id == postId);
            if (p is null) return null;
            var s = set(p);
            var on = s.Add(userId) || !s.Remove(userId);
            return (count(p), on ? 1 : 0);
        }
    }

    public CommunityResult DeletePost(int postId, int userId)
    {
        lock (_lock)
        {
            var p = _posts.FirstOrDefault(x => x.Id == postId);
            if (p is null) return CommunityResult.NotFound;
            if (p.Author.Id != userId) return CommunityResult.NotOwner;
            _posts.Remove(p);
            return CommunityResult.Ok;
        }
    }

    public List<CommunityComment>? Comments(int postId, int page, int nums)
    {
        lock (_lock)
        {
            var p = _posts.FirstOrDefault(x => x.Id == postId);
            return p?.Comments.Skip(Offset(page, nums)).Take(nums).ToList();
        }
    }

    public (CommunityResult Result, int Count) AddComment(int postId, UserAccount user, string content)
    {
        lock (_lock)
        {
            var p = _posts.FirstOrDefault(x => x.Id == postId);
            if (p is null) return (CommunityResult.NotFound, 0);
            if (string.IsNullOrWhiteSpace(content)) return (CommunityResult.Empty, p.Comments.Count);
            var now = _time.GetUtcNow();
            // The same words again at once are refused as too frequent.
            if (p.Comments.LastOrDefault(c => c.UserId == user.Id) is { } last && last.Content == content && now - last.CreatedAt < CommentRepeatWindow)
                return (CommunityResult.TooFrequent, p.Comments.Count);
            p.Comments.Add(new CommunityComment(_nextCommentId++, postId, user.Id, user.Nickname, content, now, "广东"));
            return (CommunityResult.Ok, p.Comments.Count);
        }
    }

    public CommunityResult DeleteComment(int commentId, int userId)
    {
        lock (_lock)
        {
            foreach (var p in _posts)
            {
                var c = p.Comments.FirstOrDefault(x => x.Id == commentId);
                if (c is null) continue;
                if (c.UserId != userId && p.Author.Id != userId) return CommunityResult.NotOwner;
                p.Comments.Remove(c);
                return CommunityResult.Ok;
            }
            return CommunityResult.NotFound;
        }
    }

    /// <summary>A new post or draft; pictures are the comma-joined "image_url" paths the user may use.</summary>
    public (CommunityResult Result, CommunityPost? Post) Create(UserAccount user, string? title, string? content, string? images, string? tags, bool draft)
    {
        lock (_lock)
        {
            var check = Check(title, content, tags, draft, out var text);
            if (check != CommunityResult.Ok) return (check, null);
            if (!ResolveImages(images, user.Id, null, out var list)) return (CommunityResult.BadImage, null);
            var post = new CommunityPost
            {
                Id = draft ? _nextDraftId++ : _nextPostId++,
                Author = AuthorOf(user),
                Title = title ?? "",
                Content = text,
                Tags = tags ?? "",
                CreatedAt = _time.GetUtcNow(),
                Images = list,
            };
            if (draft) _drafts[post.Id] = post;
            else _posts.Add(post);
            return (CommunityResult.Ok, post);
        }
    }

    /// <summary>
    /// Sends a draft as a post: the draft leaves the user's drafts and a post is made of the words
    /// sent. The same draft sent again (a repeated request) names the post it became and makes no other.
    /// </summary>
    public (CommunityResult Result, CommunityPost? Post) Publish(UserAccount user, int draftId, string? title, string? content, string? images, string? tags)
    {
        lock (_lock)
        {
            if (_published.TryGetValue(draftId, out var made))
                return made.Author.Id == user.Id ? (CommunityResult.Ok, made) : (CommunityResult.NotOwner, null);
            if (!_drafts.TryGetValue(draftId, out var draft)) return (CommunityResult.NotFound, null);
            if (draft.Author.Id != user.Id) return (CommunityResult.NotOwner, null);
            var (result, post) = Create(user, title, content, images, tags, draft: false);
            if (post is null) return (result, null);
            _drafts.Remove(draftId);
            _published[draftId] = post;
            return (result, post);
        }
    }

    /// <summary>Changes a post (or a draft) of the user.</summary>
    public CommunityResult Update(UserAccount user, int id, string? title, string? content, string? images, string? tags, bool draft)
    {
        lock (_lock)
        {
            var post = draft ? _drafts.GetValueOrDefault(id) : _posts.FirstOrDefault(p => p.Id == id);
            if (post is null) return CommunityResult.NotFound;
            if (post.Author.Id != user.Id) return CommunityResult.NotOwner;
            var check = Check(title, content, tags, draft, out var text);
            if (check != CommunityResult.Ok) return check;
            if (!ResolveImages(images, user.Id, post, out var list)) return CommunityResult.BadImage;
            post.Title = title ?? "";
            post.Content = text;
            post.Tags = tags ?? "";
            post.Images = list;
            post.Author = AuthorOf(user);
            return CommunityResult.Ok;
        }
    }

    /// <summary>Sends a draft as a post: the draft goes, a post comes.</summary>
    public CommunityResult DeleteDraft(int draftId, int userId)
    {
        lock (_lock)
        {
            if (!_drafts.TryGetValue(draftId, out var d)) return CommunityResult.NotFound;
            if (d.Author.Id != userId) return CommunityResult.NotOwner;
            _drafts.Remove(draftId);
            return CommunityResult.Ok;
        }
    }

    public CommunityPost? Draft(int draftId)
    {
        lock (_lock) return _drafts.GetValueOrDefault(draftId);
    }

    public List<CommunityPost> Drafts(int userId, int page, int nums)
    {
        lock (_lock)
            return _drafts.Values.Where(d => d.Author.Id == userId).OrderByDescending(d => d.Id).Skip(Offset(page, nums)).Take(nums).ToList();
    }

    /// <summary>
    /// Keeps an uploaded picture on disk with its thumbnail (a PNG), or, for a picture small
    /// enough to be its own thumbnail, <paramref name="thumb"/> null.
    /// </summary>
    public CommunityImage AddUpload(int userId, byte[] bytes, string extension, byte[]? thumb = null)
    {
        int id;
        lock (_lock) id = _nextImageId++;
        var name = "u" + id.ToString(CultureInfo.InvariantCulture);
        var file = name + extension;
        var thumbFile = thumb is null ? file : name + "_thumb.png";
        _uploads.Write(file, bytes);
        if (thumb is not null) _uploads.Write(thumbFile, thumb);
        var image = new CommunityImage(id, userId, "/static/community/" + file, "/static/community/" + (thumb is null ? name + "_thumb" + extension : thumbFile),
            () => _uploads.Read(file), () => _uploads.Read(thumbFile))
        { Uploaded = true, UploadedAt = _time.GetUtcNow() };
        lock (_lock) Index(image);
        return image;
    }

    public CommunityResult DeleteImage(int imageId, int userId)
    {
        CommunityImage? i;
        lock (_lock)
        {
            if (!_images.TryGetValue(imageId, out i) || i.Deleted) return CommunityResult.NotFound;
            if (i.OwnerId != userId) return CommunityResult.NotOwner;
            i.Deleted = true;
            foreach (var p in _posts.Concat(_drafts.Values)) p.Images.Remove(i);
            Forget(i);
        }
        DeleteFiles(i);
        return CommunityResult.Ok;
    }

    /// <summary>Drops the uploads that no post or draft uses and that came before <paramref name="cutoff"/>, files and all.</summary>
    public int DropUnused(DateTimeOffset cutoff)
    {
        List<CommunityImage> gone;
        lock (_lock)
        {
            var used = _posts.Concat(_drafts.Values).SelectMany(p => p.Images).ToHashSet();
            gone = _images.Values.Where(i => i.Uploaded && i.UploadedAt < cutoff && !used.Contains(i)).ToList();
            foreach (var i in gone)
            {
                i.Deleted = true;
                Forget(i);
            }
        }
        foreach (var i in gone) DeleteFiles(i);
        return gone.Count;
    }

    private void Forget(CommunityImage i)
    {
        _images.Remove(i.Id);
        _byFile.Remove(i.Path);
        _byFile.Remove(i.ThumbPath);
    }

    private void DeleteFiles(CommunityImage i)
    {
        if (!i.Uploaded) return;
        var name = "u" + i.Id.ToString(CultureInfo.InvariantCulture);
        _uploads.Delete(System.IO.Path.GetFileName(i.Path));
        _uploads.Delete(name + "_thumb.png");
    }

    private static CommunityAuthor AuthorOf(UserAccount user) => new(user.Id, user.Nickname, user.AvatarPath);

    private static CommunityResult Check(string? title, string? content, string? tags, bool draft, out string text)
    {
        text = content ?? "";
        if (!draft && (string.IsNullOrWhiteSpace(title) || string.IsNullOrWhiteSpace(content))) return CommunityResult.Empty;
        if ((tags ?? "").Length > MaxTagsLength) return CommunityResult.TagsTooLong;
        if ((title ?? "").Contains(VulgarWord, StringComparison.Ordinal) || text.Contains(VulgarWord, StringComparison.Ordinal)) return CommunityResult.Vulgar;
        return CommunityResult.Ok;
    }

    /// <summary>Only the user's own pictures, or those already on the post being changed, may be named.</summary>
    private bool ResolveImages(string? images, int userId, CommunityPost? current, out List<CommunityImage> list)
    {
        list = [];
        if (string.IsNullOrEmpty(images)) return true;
        foreach (var raw in images.Split(','))
        {
            var path = raw.Trim();
            if (Uri.TryCreate(path, UriKind.Absolute, out var abs)) path = abs.AbsolutePath;
            if (!_byFile.TryGetValue(path, out var i) || i.Deleted || path != i.Path) return false;
            if (i.OwnerId != userId && current?.Images.Contains(i) != true) return false;
            if (!list.Contains(i)) list.Add(i);
        }
        return list.Count <= MaxImages;
    }

    /// <summary>Rows before a page; a huge page number must not wrap round to page 1.</summary>
    private static int Offset(int page, int nums) => (int)Math.Min(int.MaxValue, ((long)page - 1) * nums);
}

using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>The detail page scrolls as one: the post on top, its comments right below it.</summary>
public sealed class CommunityDetailScrollTests
{
    /// <summary>A post of this user with two pictures and <paramref name="comments"/> comments, on top of the reloaded feed.</summary>
    internal static void PostWithPictures(AppHarness h, int comments)
    {
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var pics = Enumerable.Range(0, 2).Select(i =>
        {
            var img = new PixelImage(400, 300);
            for (var p = 0; p < img.Rgba.Length; p += 4)
            {
                img.Rgba[p] = (byte)(80 + i * 120); img.Rgba[p + 1] = (byte)(p / 4 % 400 / 2); img.Rgba[p + 2] = 160; img.Rgba[p + 3] = 255;
            }
            return store.AddUpload(user.Id, ImageCodec.EncodePng(img), ".png").Path;
        });
        var (_, post) = store.Create(user, "两张图的帖子", "图在上，评论在下。", string.Join(",", pics), "积木", false);
        for (var i = 1; i <= comments; i++) store.AddComment(post!.Id, user, "第" + i + "条评论");
        h.Host.World.MainThread.Post(() => CommunityKit.Feed(h)!.SendorDelPostEvent());
        h.Host.Step(2);
        h.Host.RunUntilReal(() => CommunityKit.Feed(h)!.GetPostDataCoroutine == null, 10, "feed reload");
        h.Host.Step(3);
    }

    internal static List<CommentItemCtrl> ShownComments(DetailPostPanel d) =>
        d.CommentScrollViewRoot.GameObject.GetComponentsInChildren<CommentItemCtrl>().Where(c => c.GameObject.ActiveInHierarchy && c.thisCommentData != null).ToList();

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public async Task The_post_and_its_comments_are_one_scroll_from_the_title_bar_to_the_action_bar(int comments)
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000181");
        PostWithPictures(h, comments);
        var (detail, _) = CommunityDetailKit.Open(h, 1, "");
        Assert.Equal("两张图的帖子", detail.TitleText.Value);
        Assert.Equal(2, detail.ImageBar.ChildCount);
        var scroll = detail.MainScrollRect;
        Assert.Same(scroll, detail.CommentScrollViewRoot.LoopListView2.ScrollRect);
        // The scroll reaches down to the action bar: no empty half under the post.
        var view = scroll.RectTransform.Rect;
        var bar = detail.CommentButton.RectTransform.Rect;
        Assert.InRange(bar.Y - view.Bottom, -1, 30);
        Assert.True(view.Height > 900, view.ToString());

        // Scrolled to the end: the comments show below the second picture, which the view has passed.
        h.Host.World.MainThread.Post(() => scroll.VerticalNormalizedPosition = 0);
        h.Host.Step(3);
        var shown = ShownComments(detail);
        Assert.Equal(comments, shown.Count);
        var pictures = detail.ImageBar.Rect;
        Assert.All(shown, c => Assert.True(c.RectTransform.Rect.Y >= pictures.Bottom - 0.5f, $"{c.RectTransform.Rect} under {pictures}"));
        Assert.True(pictures.Bottom <= view.Bottom + 0.5f);
        if (comments > 0) Assert.True(pictures.Bottom > view.Y, "the end of the post stays in sight above a few comments");
    }
}

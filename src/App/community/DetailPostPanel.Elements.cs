using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DetailPostPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required Button Delete { get; init; }
        public required CanvasGroup DeleteGroup { get; init; }
        public required Button Edit { get; init; }
        public required CanvasGroup EditGroup { get; init; }
        /// <summary>The page's one scroll: the comment list's, with the post as its block above the comments.</summary>
        public required ScrollRect Scroll { get; init; }
        public required RectTransform Post { get; init; }
        public required Button Head { get; init; }
        public required CircleImage Avatar { get; init; }
        public required Text Nick { get; init; }
        public required Text Time { get; init; }
        public required Text Region { get; init; }
        public required Text Title { get; init; }
        public required RectTransform ContentFather { get; init; }
        public required Text Content { get; init; }
        public required Text Tag { get; init; }
        public required RectTransform ImageBar { get; init; }
        public required RectTransform AppearRect { get; init; }
        public required Prefab Bullet { get; init; }
        public required DanmuPlayBtn Danmu { get; init; }
        public required ScrollViewRoot Comments { get; init; }
        public required PostCounts Counts { get; init; }
    }

    private Parts ui = null!;

    /// <summary>Where the title starts in the post; the text, tags and pictures follow it by their heights.</summary>
    private const float PostTitleTop = 124;

    public ScrollRect MainScrollRect => ui.Scroll;
    public RectTransform ContentFather => ui.ContentFather;
    public RectTransform ImageBar => ui.ImageBar;
    public Button BackButton => ui.Back;
    public Button DeleteButton => ui.Delete;
    public Button EditButton => ui.Edit;
    public Button LikeButton => ui.Counts.Like;
    public Button CollectButton => ui.Counts.Collect;
    public Button CommentButton => ui.Counts.Comment;
    public Button HeadButton => ui.Head;
    public Text LikeCountText => ui.Counts.LikeCount;
    public Text CollectCountText => ui.Counts.CollectCount;
    public Text CommentCountText => ui.Counts.CommentCount;
    public Text NickText => ui.Nick;
    public Text TimeText => ui.Time;
    public Text RegionText => ui.Region;
    public Text TitleText => ui.Title;
    public Text ContentText => ui.Content;
    public Text TagText => ui.Tag;
    public CircleImage AvatarImage => ui.Avatar;
    /// <summary>The marks shown while the post is liked or collected, through their canvas groups.</summary>
    public GameObject LikeImage => ui.Counts.LikeIcon.GameObject;
    public GameObject CollectImage => ui.Counts.CollectIcon.GameObject;
    public ScrollViewRoot CommentScrollViewRoot => ui.Comments;

    /// <summary>The strip that holds the bullets; active only while they run.</summary>
    public RectTransform AppearRect => ui.AppearRect;
    /// <summary>One bullet.</summary>
    public Prefab textPrefab => ui.Bullet;
    /// <summary>The object that carries the bullet switch.</summary>
    public GameObject Danmu => ui.Danmu.GameObject;
}

using BrickKit.App.Shell;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DetailPostPanel
{
    /// <summary>Where the title starts in the post; the text, tags and pictures follow it by their heights.</summary>
    private const float PostTitleTop = 124;

    /// <summary>The page's one scroll: the comment list's, with the post as its block above the comments.</summary>
    public required ScrollRect MainScrollRect { get; init; }
    /// <summary>The post, the list's block above the first comment.</summary>
    public required RectTransform postBlock { get; init; }
    public required RectTransform ContentFather { get; init; }
    public required RectTransform ImageBar { get; init; }
    public required Button BackButton { get; init; }
    public required Button DeleteButton { get; init; }
    public required CanvasGroup deleteButtonGroup { get; init; }
    public required Button EditButton { get; init; }
    public required CanvasGroup editButtonGroup { get; init; }
    public required Button LikeButton { get; init; }
    public required Button CollectButton { get; init; }
    public required Button CommentButton { get; init; }
    public required Button HeadButton { get; init; }
    public required Text LikeCountText { get; init; }
    public required Text CollectCountText { get; init; }
    public required Text CommentCountText { get; init; }
    public required Text NickText { get; init; }
    public required Text TimeText { get; init; }
    public required Text RegionText { get; init; }
    public required Text TitleText { get; init; }
    public required Text ContentText { get; init; }
    public required Text TagText { get; init; }
    public required CircleImage AvatarImage { get; init; }
    /// <summary>The marks shown while the post is liked or collected, through their canvas groups.</summary>
    public required GameObject LikeImage { get; init; }
    public required GameObject CollectImage { get; init; }
    public required ScrollViewRoot CommentScrollViewRoot { get; init; }

    /// <summary>The strip that holds the bullets; active only while they run.</summary>
    public required RectTransform AppearRect { get; init; }
    /// <summary>One bullet.</summary>
    public required Prefab textPrefab { get; init; }
    /// <summary>The object that carries the bullet switch.</summary>
    public required GameObject Danmu { get; init; }
}

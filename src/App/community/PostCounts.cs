using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The like, comment and collect buttons of a post's bar, with their state icons and counts.</summary>
public sealed class PostCounts
{
    public required Button Like { get; init; }
    public required CanvasGroup LikeIcon { get; init; }
    public required Text LikeCount { get; init; }
    public required Button Comment { get; init; }
    public required Text CommentCount { get; init; }
    public required Button Collect { get; init; }
    public required CanvasGroup CollectIcon { get; init; }
    public required Text CollectCount { get; init; }
}

using BrickKit.App.Community;
using BrickKit.App.Shell;
namespace BrickKit.App.Tests;

/// <summary>Opens a post's detail page from a feed row and waits for its first comment page.</summary>
public static class CommunityDetailKit
{
    public static (DetailPostPanel Detail, ComScrollItem Row) Open(AppHarness h, int rowIndex = 1, string button = "CommentButton")
    {
        var feed = CommunityKit.Feed(h)!;
        var row = feed.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(rowIndex)!.GetComponent<ComScrollItem>()!;
        // The body opens with the row's own button: its title is a part of the row that no other control covers.
        h.Host.Tap(row.GameObject.Transform.FindDeep(button == "" ? "TitleText" : button)!.GameObject);
        h.Host.Step(2);
        var detail = Assert.IsType<DetailPostPanel>(PanelManager.Instance!.TopPanel());
        h.Host.RunUntilReal(() => detail.PostCommentlist == null && detail.CreateAllGridCoroutine == null, 10, "detail filled");
        return (detail, row);
    }

    public static T Top<T>() where T : BasePanel => Assert.IsType<T>(PanelManager.Instance!.TopPanel());
}

/*
 * Checks how the card pages keep, reuse and destroy their cards, and when the search list shows
 * its network notice. Both pages are built directly on a bare canvas and their card lists are
 * filled by hand, so no server list is involved. HideAllItem moves cards from _allDrawItemMsg to
 * drawItemQueue, and the search list's Exit then destroys them.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The card pages' spare queue, the search list's template look-up, network notice and exit.</summary>
public sealed class LibrarySpareCardTests
{
    [Fact]
    public async Task Hiding_every_card_moves_it_to_the_spares_and_the_search_list_exit_destroys_all()
    {
        await using var f = await ServerFixture.StartAsync();
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "Pages");
        var page = DownBGItem.Build(canvas.Transform);
        var list = SearchDrawPanelItemRoot.Build(canvas.Transform);
        var cards = new List<DrawItemMsg>();
        for (var i = 0; i < 3; i++)
        {
            cards.Add(DrawItemMsg.Build(page._DrawItenGrid));
            page._allDrawItemMsg.Add(cards[^1]);
            list._allDrawItemMsg.Add(DrawItemMsg.Build(list._DrawItenGrid));
        }

        page.HideAllItem();
        Assert.Empty(page._allDrawItemMsg);
        // The sequence is compared in order, so cards must be queued as they were listed.
        Assert.Equal(cards, page.drawItemQueue);
        Assert.All(cards, c => Assert.False(c.GameObject.ActiveSelf));
        // The count is compared with the grid's children, not with the list that was just emptied.
        Assert.Equal(page._DrawItenGrid.ChildCount, page.GetItemCount());

        // The search list's template card has to stay inactive, or it would show up as an extra
        // card.
        Assert.False(list.drawItem.GameObject.ActiveSelf);
        // Copied first, since hiding takes the cards out of the list and they are checked again
        // after Exit.
        var shown = list._allDrawItemMsg.ToList();
        list.HideAllItem();
        Assert.Equal(3, list.drawItemQueue.Count);
        list.Exit();
        f.Harness.Host.Step();
        Assert.All(shown, c => Assert.False(c.IsAlive));
        Assert.Empty(list.drawItemQueue);
        Assert.False(list.GameObject.ActiveSelf);
        Assert.Equal(0, list._ThisCanvasGroup.Alpha);
    }

    [Fact]
    public async Task The_search_list_notice_shows_only_while_it_holds_no_card()
    {
        await using var f = await ServerFixture.StartAsync();
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "Pages");
        var list = SearchDrawPanelItemRoot.Build(canvas.Transform);
        var r = list.StartCoroutine(list.NetworkRemind());
        // Long enough for the coroutine to finish; IsDone confirms that the toast is not read too
        // early.
        f.Harness.Host.StepSeconds(3.1);
        Assert.True(r.IsDone);
        Assert.Equal(DownBGItem.RemindText, f.Harness.Toast);

        // Replaces the notice left by the first half, which would otherwise still be the current
        // toast and fail the last assertion.
        WarnCanvas.Instance!.Show("别的提示", 1, 0);
        list._allDrawItemMsg.Add(DrawItemMsg.Build(list._DrawItenGrid));
        r = list.StartCoroutine(list.NetworkRemind());
        f.Harness.Host.StepSeconds(3.1);
        Assert.True(r.IsDone);
        Assert.NotEqual(DownBGItem.RemindText, f.Harness.Toast);
    }
}

/*
 * Checks that a recycled list row regains its template's spacing after a callback has changed it
 * on that row. The list jumps to the end, where row 19 clears its padding, and back to the start,
 * where reused rows are inspected.
 */
using System.Numerics;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiListPaddingTests
{
    [Fact]
    public void A_reused_row_gets_its_templates_spacing_back()
    {
        using var f = new UiFixture();
        var view = f.Box(f.Root, "List", 0, 0, 300, 400);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuild.Object(view, "Content").TopBand(0);
        var list = view.GameObject.AddComponent<LoopListView>();
        list.AddItemPrefab("Row", p => { var r = UiBuild.Object(p, "Row"); r.SizeDelta = new Vector2(0, 100); return r.GameObject; }, padding: 10);
        // The last row drops its spacing, as a list with a closing row does.
        list.InitListView(20, (l, i) => { var it = l.NewListViewItem("Row"); if (i == 19) it.Padding = 0; return it; });
        f.Host.Step();
        list.MovePanelToItemIndex(19);
        f.Host.Step();
        list.MovePanelToItemIndex(0);
        f.Host.Step();
        Assert.All(list.ShownItems, it => Assert.Equal(10, it.Padding));
        // Row 1 starts after one row of 100 and its spacing of 10; a leftover zero would give 100.
        Assert.Equal(110, list.ItemStart(1));
    }
}

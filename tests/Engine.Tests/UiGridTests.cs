/*
 * Checks how a recycling grid view places, binds, reuses and pools its cells inside a scroll view.
 * Grid builds the masked view with two item templates, and the tests hand InitGridView a callback
 * built on Bind, which asks the view for a cell and stamps it with its index. Column count, cell
 * size and spacing are set before InitGridView. The tests then step frames, drag or jump, and
 * compare the shown items with Expected or with positions worked out from the index.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiGridTests
{
    private sealed class Cell : Component
    {
        /// <summary>
        /// The index Bind last wrote, or -1 before the first bind. Comparing it with the view's own
        /// ItemIndex exposes a reused cell that was moved without being bound again.
        /// </summary>
        public int Item = -1;
    }

    /// <summary>A masked scroll view at the canvas's top-left with a grid view on it.</summary>
    private static LoopGridView Grid(UiFixture f, float w, float h, LoopGridView.ArrangeType arrange = LoopGridView.ArrangeType.TopToBottom)
    {
        var view = f.Box(f.Root, "Grid", 0, 0, w, h);
        UiBuild.Panel(view, "BG", Color32.White);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuild.Object(view, "Content");
        var grid = view.GameObject.AddComponent<LoopGridView>();
        grid.Arrange = arrange;
        // Two templates make the view keep cells of two kinds apart: a cell built as "Even" must
        // not come back for an odd index.
        foreach (var name in new[] { "Even", "Odd" })
            grid.AddItemPrefab(name, p =>
            {
                var rt = UiBuild.Object(p, name);
                UiBuild.Text(rt, "Label", "");
                rt.GameObject.AddComponent<Cell>();
                return rt.GameObject;
            });
        return grid;
    }

    private static LoopGridViewItem Bind(LoopGridView g, int i, string prefix = "")
    {
        // Parity picks the template, so with three columns neighbouring lines need different
        // mixes: items 0 to 2 take two "Even" and one "Odd", items 3 to 5 the reverse.
        var item = g.NewListViewItem(i % 2 == 0 ? "Even" : "Odd");
        item.GameObject.GetComponent<Cell>()!.Item = i;
        item.GameObject.Find("Label")!.GetComponent<Text>()!.Value = prefix + i;
        return item;
    }

    /// <summary>The items the grid should have for its scroll position: the lines in sight and one more each side.</summary>
    private static int[] Expected(LoopGridView g, int lines)
    {
        var s = g.ScrollOffset;
        var first = Math.Max(0, (int)MathF.Floor((s - 100) / 100) + 1 - 1);
        var last = Math.Min(lines - 1, (int)MathF.Ceiling((s + 400) / 100) - 1 + 1);
        // The last line may be partly filled: 334 lines have room for 1002 items, so the filter
        // drops 1000 and 1001.
        return Enumerable.Range(first * 3, (last - first + 1) * 3).Where(i => i < g.ItemTotalCount).ToArray();
    }

    [Fact]
    public void A_thousand_items_keep_only_the_cells_in_sight_and_rebind_them_while_scrolling()
    {
        using var f = new UiFixture();
        var grid = Grid(f, 300, 400);
        grid.FixedRowOrColumnCount = 3;
        var binds = 0;
        grid.InitGridView(1000, (g, i) => { binds++; return Bind(g, i); });
        f.Host.Step();
        Assert.Equal(334 * 100, grid.TotalSize);
        Assert.Equal(Enumerable.Range(0, 15), grid.ShownItems.Select(it => it.ItemIndex));   // 4 lines in sight + 1
        var bindsBefore = binds;
        // Each drag moves 360 units up, 1440 in all, and the three seconds after let any remaining
        // motion end before the offset is read.
        for (var k = 0; k < 4; k++) f.Host.Drag(new Vector2(150, 380), new Vector2(150, 20), frames: 6);
        f.Host.StepSeconds(3);
        Assert.True(grid.ScrollOffset > 1000, $"offset {grid.ScrollOffset}");
        Assert.Equal(Expected(grid, 334), grid.ShownItems.Select(it => it.ItemIndex));
        Assert.True(binds > bindsBefore + 30);
        // At most seven lines, or 21 cells, are wanted at one time, so 27 leaves a little slack
        // for the two kinds while still ruling out a new cell for each bind.
        Assert.True(grid.CreatedItemCount <= 27, $"created {grid.CreatedItemCount}");
        foreach (var it in grid.ShownItems)
        {
            Assert.Equal(it.ItemIndex, it.GameObject.GetComponent<Cell>()!.Item);
            Assert.Equal(it.ItemIndex % 2 == 0 ? "Even" : "Odd", it.ItemPrefabName);
            Assert.Equal(new RectF(it.ItemIndex % 3 * 100, it.ItemIndex / 3 * 100 - grid.ScrollOffset, 100, 100), it.RectTransform.Rect);
        }

        // Jumps put the item's line at the top, clamped at the end.
        grid.MovePanelToItemIndex(301);
        f.Host.Step();
        Assert.Equal(0, grid.GetShownItemByItemIndex(300)!.RectTransform.Rect.Y);
        grid.MovePanelToItemIndex(999);
        f.Host.Step();
        Assert.Equal(334 * 100 - 400, grid.ScrollOffset);
        Assert.Equal(999, grid.ShownItems.Last().ItemIndex);

        // Rebinding reuses the cells in place.
        var created = grid.CreatedItemCount;
        var shown = grid.ShownItemCount;
        // A second InitGridView swaps the callback; the new prefix in the label proves the cells
        // were bound again, while the equal counts prove none were added.
        grid.InitGridView(1000, (g, i) => Bind(g, i, "新"));
        grid.MovePanelToItemIndex(999);
        grid.RefreshAllShownItem();
        Assert.Equal(shown, grid.ShownItemCount);
        Assert.Equal(created, grid.CreatedItemCount);
        Assert.Equal("新999", grid.GetShownItemByItemIndex(999)!.GameObject.Find("Label")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(LoopGridView.ArrangeType.TopToBottom)]
    [InlineData(LoopGridView.ArrangeType.LeftToRight)]
    public void Cells_sit_in_their_row_and_column_inside_padding_and_spacing(LoopGridView.ArrangeType arrange)
    {
        using var f = new UiFixture();
        var grid = Grid(f, 600, 400, arrange);
        grid.FixedRowOrColumnCount = 3;
        grid.CellSize = new Vector2(100, 60);
        grid.Spacing = new Vector2(5, 8);
        grid.Padding = new RectOffset(left: 10, right: 20, top: 30, bottom: 40);
        grid.InitGridView(10, (g, i) => Bind(g, i));
        f.Host.Step();
        var vertical = arrange == LoopGridView.ArrangeType.TopToBottom;
        // Four lines of three: across for a vertical grid, down for a horizontal one.
        Assert.Equal(vertical ? 30 + 40 + 4 * 68 - 8 : 10 + 20 + 4 * 105 - 5, grid.TotalSize);
        Assert.Equal(10, grid.ShownItemCount);
        foreach (var it in grid.ShownItems)
        {
            // Item 7 is row 2, column 1 in the vertical grid, at (115, 166), and row 1, column 2
            // in the horizontal one, at (220, 98). Both grids fit the 600 x 400 view, so all ten
            // items show at offset 0.
            var (row, col) = vertical ? (it.ItemIndex / 3, it.ItemIndex % 3) : (it.ItemIndex % 3, it.ItemIndex / 3);
            Assert.Equal((row, col), (it.Row, it.Column));
            Assert.Equal(new RectF(10 + col * 105, 30 + row * 68, 100, 60), it.RectTransform.Rect);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shrinking_below_the_shown_range_recycles_the_cells_and_shows_what_is_left(bool resetPos)
    {
        using var f = new UiFixture();
        var grid = Grid(f, 300, 400);
        grid.FixedRowOrColumnCount = 3;
        grid.InitGridView(1000, (g, i) => Bind(g, i));
        f.Host.Step();
        grid.MovePanelToItemIndex(600);
        f.Host.Step();
        var created = grid.CreatedItemCount;
        grid.SetListItemCount(7, resetPos);
        Assert.All(grid.ShownItems, it => Assert.InRange(it.ItemIndex, 0, 6));
        // Without a reset the view sits past the end until the scroll view springs it back.
        f.Host.StepSeconds(1);
        // Seven items fill three lines, 300 units, which is less than the view, so the only
        // resting offset is 0 with or without the reset.
        Assert.Equal(0, grid.ScrollOffset, 0.5f);
        Assert.Equal(Enumerable.Range(0, 7), grid.ShownItems.Select(it => it.ItemIndex));
        Assert.All(grid.ShownItems, it => Assert.Equal(it.ItemIndex, it.GameObject.GetComponent<Cell>()!.Item));
        Assert.Equal(created, grid.CreatedItemCount);
        // Cells beyond the seven in use must be waiting in the pool, neither destroyed nor still
        // shown.
        Assert.Equal(created - 7, grid.PooledItemCount);
        // Growing again (loading more) keeps the place and draws from the pool.
        grid.SetListItemCount(30, resetPos: false);
        f.Host.Step();
        Assert.Equal(Expected(grid, 10), grid.ShownItems.Select(it => it.ItemIndex));
        Assert.Equal(created, grid.CreatedItemCount);
    }
}

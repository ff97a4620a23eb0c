/*
 * Checks scrolling by driving a simulated host with scripted pointer input and reading back where
 * the content ended up. Each test makes its own UiFixture, builds a 300 by 400 view with View, and
 * steps the host once so layout is done before it drags or measures. Pointer Y grows downwards
 * while AnchoredPosition.Y grows upwards, so content scrolled towards its end has a positive Y and
 * content pulled past its top a negative one. The last two tests put a LoopListView on the same
 * view and check which rows exist and where they lie.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiScrollTests
{
    /// <summary>A 400-high vertical view over content of a given height, anchored at the top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) View(UiFixture f, float contentHeight)
    {
        // The height of 400 is what the expected numbers below rest on: content of height H can
        // scroll by H - 400.
        var view = f.Box(f.Root, "Scroll", 0, 0, 300, 400);
        UiBuild.Panel(view, "BG", Color32.White);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiBuild.Object(view, "Content").TopBand(contentHeight);
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Elastic_over_scroll_springs_back_after_release()
    {
        using var f = new UiFixture();
        var (scroll, content) = View(f, 1000);
        // One step before the drag lets the new view be laid out, so the pointer meets it at its
        // real place.
        f.Host.Step();
        // Pull down past the top by 200 px of finger movement; the rubber band gives less.
        f.Host.Drag(new Vector2(150, 100), new Vector2(150, 300), frames: 10, release: false);
        // The pointer is still held here, so the spring has not begun. The upper bound of -20
        // proves the content moved, and the lower bound of -199 proves it moved less than the
        // finger's 200.
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199, -20);
        // The release happens at the point where the drag stopped, so it adds no movement of its
        // own.
        f.Host.ScriptedInput.Enqueue(new Input.InputState { PointerPosition = new Vector2(150, 300), PointerReleased = true });
        f.Host.Step();
        f.Host.StepSeconds(0.1);
        var mid = content.AnchoredPosition.Y;
        // After a tenth of a second the content must be on its way back but not yet home, which
        // rules out a jump straight to the edge.
        Assert.InRange(mid, pulled + 1, -0.01f);
        f.Host.StepSeconds(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        // Velocity is compared exactly, so the spring has to come to rest and not merely become
        // slow.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Inertia_carries_a_fling_and_decelerates()
    {
        using var f = new UiFixture();
        var (scroll, content) = View(f, 5000);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        f.Host.Step();
        // The finger moves 200 up in only 4 frames, and Drag releases at the end by default, so
        // the content leaves with a high speed.
        f.Host.Drag(new Vector2(150, 350), new Vector2(150, 150), frames: 4);
        var atRelease = content.AnchoredPosition.Y;
        var v0 = scroll.Velocity.Y;
        Assert.True(v0 > 500, $"velocity {v0}");
        f.Host.StepSeconds(0.5);
        var v1 = scroll.Velocity.Y;
        // The square root of 0.135 is about 0.37, so the bound of one half leaves room for
        // stepping error. The lower bound of 1 shows it is still moving.
        Assert.InRange(v1, 1, v0 * 0.5f);         // 0.135 per second: about 37 % after half a second
        Assert.True(content.AnchoredPosition.Y > atRelease + 50);
        f.Host.StepSeconds(5);
        // Multiplying by a factor only approaches zero, so this exact comparison holds only if a
        // small remaining speed is cut to nothing.
        Assert.Equal(0, scroll.Velocity.Y);
        Assert.True(values.Count > 10);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0, 1);
    }

    [Fact]
    public void Normalized_position_maps_top_to_one_and_bottom_to_zero()
    {
        using var f = new UiFixture();
        var (scroll, content) = View(f, 1400);
        f.Host.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        // The scrollable distance is 1400 - 400 = 1000 and Y is (1 - position) * 1000, giving 1000
        // at the bottom and 500 halfway. The setter takes effect at once, without a step.
        Assert.Equal(1000, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(500, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Cross_axis_drag_goes_to_the_parent_scroll_view()
    {
        using var f = new UiFixture();
        var outer = f.Box(f.Root, "Outer", 0, 0, 600, 400);
        UiBuild.Panel(outer, "BG", Color32.White);
        var pager = outer.GameObject.AddComponent<ScrollRect>();
        pager.Vertical = false;
        var strip = UiBuild.Object(outer, "Strip");
        strip.At(new Vector2(0, 0.5f), new Vector2(1800, 400), Vector2.Zero, new Vector2(0, 0.5f));
        pager.Content = strip;
        var (inner, innerContent) = View(f, 2000);
        // View builds the inner scroll under the root, so it is moved into the strip to make the
        // pager its ancestor. That ancestry is what lets a drag be handed on.
        inner.Transform.SetParent(strip);
        f.Host.Step();
        // This goes 200 left and 10 down. The inner view has Horizontal off, so the pager must
        // take the drag and the slight drop must not move the inner rows.
        f.Host.Drag(new Vector2(250, 200), new Vector2(50, 210), frames: 6, release: false);
        Assert.True(strip.AnchoredPosition.X < -100);
        Assert.Equal(0, innerContent.AnchoredPosition.Y, 1);
        f.Host.ScriptedInput.Enqueue(new Input.InputState { PointerPosition = new Vector2(50, 210), PointerReleased = true });
        f.Host.Step();
        // Now the long side is vertical, 200 up against 10 across, so the inner view keeps the
        // drag for itself.
        f.Host.Drag(new Vector2(100, 300), new Vector2(110, 100), frames: 6);
        Assert.True(innerContent.AnchoredPosition.Y > 100);
    }

    private sealed class Row : Component
    {
        /// <summary>
        /// Holds the index last bound to this row object. It starts at -1 so that a row nobody
        /// bound cannot pass for item 0.
        /// </summary>
        public int Item = -1;
    }

    [Fact]
    public void Recycling_list_keeps_only_visible_rows_and_rebinds_while_scrolling()
    {
        using var f = new UiFixture();
        // The content starts with no height because the list works out its own, checked below as
        // 1000 * 50.
        var (scroll, _) = View(f, 0);
        var list = scroll.GameObject.AddComponent<LoopListView>();
        list.AddItemPrefab("Row", parent =>
        {
            var rt = UiBuild.Object(parent, "Row");
            rt.SizeDelta = new Vector2(0, 50);
            UiBuild.Text(rt, "Label", "");
            rt.GameObject.AddComponent<Row>();
            return rt.GameObject;
        });
        var binds = 0;
        // The callback must fill in everything that depends on the index, since the object it gets
        // may have shown another item before.
        list.InitListView(1000, (lv, i) =>
        {
            var item = lv.NewListViewItem("Row");
            item.GameObject.GetComponent<Row>()!.Item = i;
            item.GameObject.Find("Label")!.GetComponent<Text>()!.Value = $"第{i}行";
            binds++;
            return item;
        });
        f.Host.Step();
        Assert.Equal(50_000, list.TotalSize);
        Assert.Equal(8, list.ShownItemCount);     // 400 / 50
        Assert.InRange(list.CreatedItemCount, 8, 9);
        var bindsBefore = binds;
        // Five drags of 360 come to 1800, or 36 rows of 50, before any inertia is added.
        for (var k = 0; k < 5; k++) f.Host.Drag(new Vector2(150, 380), new Vector2(150, 20), frames: 6);
        f.Host.StepSeconds(3);
        var first = list.ShownItems.First().ItemIndex;
        Assert.True(first > 30, $"first shown {first}");
        // A ninth row shows when the offset is not a multiple of 50, with one row cut at the top
        // and another at the bottom.
        Assert.InRange(list.ShownItemCount, 8, 9);
        Assert.True(list.CreatedItemCount <= 10, $"created {list.CreatedItemCount}");
        Assert.True(binds > bindsBefore + 20);
        foreach (var item in list.ShownItems)
        {
            Assert.Equal(item.ItemIndex, item.GameObject.GetComponent<Row>()!.Item);
            Assert.Equal(-(item.ItemIndex * 50f), item.RectTransform.AnchoredPosition.Y);
        }
        // Jumping and shrinking the list keep the pool in use.
        list.MovePanelToItemIndex(990);
        // Item 990 starts at 49,500, short of the furthest offset of 50,000 - 400 = 49,600, so it
        // can really be the first one shown.
        Assert.Equal(990, list.ShownItems.First().ItemIndex);
        // Three rows are only 150 high, far less than the old offset, so the position is reset
        // along with the count.
        list.SetListItemCount(3, resetPos: true);
        f.Host.Step();
        Assert.Equal(3, list.ShownItemCount);
        Assert.True(list.CreatedItemCount <= 10);
    }

    [Fact]
    public void Row_size_changes_move_the_rows_below()
    {
        using var f = new UiFixture();
        var (scroll, _) = View(f, 0);
        var list = scroll.GameObject.AddComponent<LoopListView>();
        // The tip begins with no height, so item 1 starts at 0 as well. All five items fit in the
        // view both before and after the change, 240 and then 340 high.
        list.AddItemPrefab("Tip", p => { var rt = UiBuild.Object(p, "Tip"); rt.SizeDelta = new Vector2(0, 0); return rt.GameObject; });
        list.AddItemPrefab("Row", p => { var rt = UiBuild.Object(p, "Row"); rt.SizeDelta = new Vector2(0, 60); return rt.GameObject; });
        list.InitListView(5, (lv, i) => lv.NewListViewItem(i == 0 ? "Tip" : "Row"));
        f.Host.Step();
        Assert.Equal(0, list.ItemStart(1));
        var tip = list.GetShownItemByItemIndex(0)!;
        tip.RectTransform.SizeDelta = new Vector2(0, 100);
        // The list is told of the new size explicitly, and the rows below are checked after the
        // next step.
        list.OnItemSizeChanged(0);
        f.Host.Step();
        Assert.Equal(100, list.ItemStart(1));
        Assert.Equal(-100, list.GetShownItemByItemIndex(1)!.RectTransform.AnchoredPosition.Y);
    }
}

/*
 * Checks how the UI finds the object under a point and turns pointer input into clicks, drags and
 * selection. Tests build a small tree under a UiFixture and step the host before asking Raycast
 * what lies at a point, or send input through the host's Drag and Tap. Where something should not
 * be hit, a full panel behind it catches the ray, so the test proves which object was reached
 * instead.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiEventTests
{
    /// <summary>
    /// Sits on the panel behind the button, so it counts drags that begin on the button and pass up
    /// to its parent.
    /// </summary>
    private sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Drags, Ends;
        public void OnBeginDrag(PointerEventData e) => Begins++;
        public void OnDrag(PointerEventData e) => Drags++;
        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    /// <summary>
    /// A group that blocks no raycasts also turns off the groups inside it, unless the inner one
    /// ignores its parents. In the last row the outer group is off, but the target is still hit.
    /// </summary>
    [Theory]
    // group flags on the outer and inner group, whether the inner ignores its parents, hit expected
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    public void Raycast_respects_nested_canvas_groups(bool outerBlocks, bool innerBlocks, bool innerIgnoresParents, bool hits)
    {
        using var f = new UiFixture();
        var back = UiBuild.Panel(f.Root, "Back", Color32.White);
        var outer = f.Box(f.Root, "Outer", 0, 0, 400, 400).GameObject.AddComponent<CanvasGroup>();
        outer.BlocksRaycasts = outerBlocks;
        var inner = f.Box(outer.Transform, "Inner", 0, 0, 400, 400).GameObject.AddComponent<CanvasGroup>();
        inner.BlocksRaycasts = innerBlocks;
        inner.IgnoreParentGroups = innerIgnoresParents;
        var target = UiBuild.Image(inner.Transform, "Target", Color32.Black);
        target.RectTransform.Stretch();
        f.Host.Step();
        var hit = f.Ui.Raycast(new Vector2(100, 100));
        Assert.Same(hits ? target : back, hit);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree()
    {
        using var f = new UiFixture();
        var a = f.Box(f.Root, "A", 0, 0, 10, 10).GameObject.AddComponent<CanvasGroup>();
        a.Alpha = 0.5f;
        var b = f.Box(a.Transform, "B", 0, 0, 10, 10).GameObject.AddComponent<CanvasGroup>();
        b.Alpha = 0.5f;
        // The value is the product of 0.5 and 0.5. It is worked out from the components on
        // request, so no host step is needed.
        Assert.Equal(0.25f, CanvasGroup.Effective(b.GameObject).Alpha, 3);
        b.IgnoreParentGroups = true;
        // Ignoring parents cuts the chain at b, leaving its own 0.5.
        Assert.Equal(0.5f, CanvasGroup.Effective(b.GameObject).Alpha, 3);
    }

    [Fact]
    public void Mask_clips_raycasts_and_custom_filter_narrows_hits()
    {
        using var f = new UiFixture();
        var back = UiBuild.Panel(f.Root, "Back", Color32.White);
        var viewport = f.Box(f.Root, "Viewport", 100, 100, 200, 200);
        viewport.GameObject.AddComponent<RectMask2D>();
        var child = UiBuild.Image(viewport, "Child", Color32.Black);
        // Pinned to the viewport's top-left corner at 400 x 400, the child covers 100 to 500 on
        // both axes, while the mask admits only 100 to 300.
        child.RectTransform.At(new Vector2(0, 1), new Vector2(400, 400), Vector2.Zero, new Vector2(0, 1));
        f.Host.Step();
        Assert.Same(child, f.Ui.Raycast(new Vector2(150, 150)));
        Assert.Same(back, f.Ui.Raycast(new Vector2(350, 350))); // inside the child, outside the mask
    }

    [Fact]
    public void Later_sibling_is_on_top_and_sorting_order_beats_hierarchy()
    {
        using var f = new UiFixture();
        var first = UiBuild.Panel(f.Root, "First", Color32.White);
        var second = UiBuild.Panel(f.Root, "Second", Color32.Black);
        f.Host.Step();
        Assert.Same(second, f.Ui.Raycast(new Vector2(10, 10)));
        var top = UiBuild.Canvas(f.Host.World, "Top", sortingOrder: 1);
        var over = UiBuild.Panel(top.Transform, "Over", Color32.White);
        // Moving the first canvas last would put it on top by hierarchy alone, so the hit on the
        // other canvas must come from its sorting order of 1.
        f.Canvas.Transform.SetAsLastSibling();
        f.Host.Step();
        Assert.Same(over, f.Ui.Raycast(new Vector2(10, 10)));
    }

    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(60, false, 1)]
    public void Click_versus_drag_threshold(float distance, bool clicked, int drags)
    {
        using var f = new UiFixture();
        var area = UiBuild.Panel(f.Root, "Area", Color32.White);
        var probe = area.GameObject.AddComponent<DragProbe>();
        var button = UiBuild.Button(area.Transform, "Button", "OK");
        button.RectTransform.At(new Vector2(0, 1), new Vector2(200, 100), Vector2.Zero, new Vector2(0, 1));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();
        // The button spans x = 0 to 200, so even the 60-pixel drag ends on it at x = 110. The
        // click is lost because a drag began, not because the pointer left the button.
        f.Host.Drag(new Vector2(50, 50), new Vector2(50 + distance, 50), frames: 5);
        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(drags, probe.Begins);
        // A drag that begins must also end; below the threshold neither event is sent.
        Assert.Equal(drags, probe.Ends);
    }

    [Fact]
    public void Tap_finds_the_object_on_screen_and_selects_it()
    {
        using var f = new UiFixture(540, 960); // scale 0.75
        var bar = UiBuild.Object(f.Root, "Bar").TopBand(100);
        var clicks = 0;
        var send = UiBuild.Button(bar, "SendButton", "发送", () => clicks++);
        // Anchored to the bar's right edge, 20 units in, the 120-wide button has its centre 80
        // units from that edge.
        send.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-20, 0));
        // The button is found by its path through the hierarchy, so renaming an object along it
        // breaks the tap.
        f.Host.Tap("Canvas/Bar/SendButton");
        Assert.Equal(1, clicks);
        Assert.Same(send.GameObject, null ?? f.Ui.EventSystem.CurrentSelectedGameObject);
        var p = f.Host.ScreenPointOf(send.GameObject);
        // The canvas is 540 / 0.75 = 720 units wide, so the centre is at 640 units, or pixel 480.
        // Vertically, the middle of the 100-unit bar is pixel 37.5.
        Assert.Equal((720 - 20 - 60) * 0.75f, p.X, 1);
        Assert.Equal(50 * 0.75f, p.Y, 1);
    }
}

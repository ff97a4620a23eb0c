/*
 * Checks that UI layout runs when something it depends on changes, and stays idle otherwise.
 * Screen builds a varied page and settles it; the tests then read the LayoutPasses counter around
 * a number of frames. For real changes, Apply performs one named edit and Shape turns the visible
 * tree into text, so that before and after can be compared. A forced layout afterwards must give
 * the same text, which shows that the ordinary pass missed nothing.
 */
using System.Numerics;
using System.Text;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>The layout runs only after a change, and every change it reads brings it back on the next frame.</summary>
public class UiRelayoutTests
{
    /// <summary>
    /// A screen with what a page holds: a column group of boxes, a label sized to its text, a
    /// sliced panel with an icon and a button, a faded group, a recycled list in a scroll view.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Created by its initializer, before the constructor body runs, and it owns the host;
        /// disposing the screen disposes it. The other fields are handles to the objects that the
        /// edits in Apply need to reach.
        /// </summary>
        public readonly UiFixture F = new();
        public readonly RectTransform Column, A, B, Box, Footer, Content;
        public readonly VerticalLayoutGroup Group;
        public readonly Text Label;
        public readonly Image Icon, Hidden;
        public readonly CanvasGroup Fade;
        public readonly ScrollRect Scroll;
        public readonly LoopListView List;

        public Screen()
        {
            var theme = F.Ui.Theme;
            Column = F.Box(F.Root, "Column", 0, 0, 300, 500);
            Group = Column.GameObject.AddComponent<VerticalLayoutGroup>();
            Group.Spacing = 10;
            Group.ChildForceExpandWidth = Group.ChildForceExpandHeight = false;
            A = Sized(UiBuild.Object(Column, "A"), 100, 40);
            B = Sized(UiBuild.Object(Column, "B"), 200, 60);
            UiBuild.Image(B, "Fill", Color32.White).RectTransform.Fill();

            Label = UiBuild.Text(F.Root, "Label", "步骤", 24);
            Label.RectTransform.At(new Vector2(0, 1), new Vector2(10, 40), new Vector2(320, 0), new Vector2(0, 1));
            // The fitter replaces the placeholder width of 10 with the text's own width, so
            // changing the text or font size alters a rectangle that Shape can see.
            Label.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

            var panel = UiBuild.Image(F.Root, "Panel", Color32.White, theme.RoundedRect(8));
            Box = panel.RectTransform;
            Box.At(new Vector2(0, 1), new Vector2(200, 100), new Vector2(20, -600), new Vector2(0, 1));
            Icon = UiBuild.Image(Box, "Icon", ShowcaseColours.Primary, theme.Icon(UiIcon.Play));
            Icon.RectTransform.At(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(4, 0), new Vector2(0, 0.5f));
            UiBuild.Button(Box, "Go", "去", new ButtonStyle(ShowcaseColours.Accent)).Place(Anchor.Right, 60, 40, -4);
            Hidden = UiBuild.Image(Box, "Badge", Color32.White);
            // Starts switched off so that the "graphic enabled" case has something to turn on.
            Hidden.Enabled = false;

            Footer = UiBuild.Object(F.Root, "Footer").BottomBand(80);
            Fade = Footer.GameObject.AddComponent<CanvasGroup>();
            UiBuild.Image(Footer, "Bar", Color32.White).RectTransform.Fill();

            var view = F.Box(F.Root, "View", 400, 700, 300, 400);
            view.GameObject.AddComponent<RectMask2D>();
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Content = UiBuild.Object(view, "Content").TopBand(0);
            Scroll.Content = Content;
            List = view.GameObject.AddComponent<LoopListView>();
            // Rows are 100 high in a view of 400, so only a few of the 50 exist at a time and a
            // jump has to reuse them.
            List.AddItemPrefab("Row", p =>
            {
                var r = UiBuild.Object(p, "Row");
                r.SizeDelta = new Vector2(0, 100);
                UiBuild.Text(r, "Name", "行", 24).RectTransform.Fill();
                return r.GameObject;
            });
            List.InitListView(50, (l, i) =>
            {
                var it = l.NewListViewItem("Row");
                it.GameObject.GetComponentInChildren<Text>()!.Value = "行 " + i;
                return it;
            });
            // Settle: the first pass moves the group's children and sizes the label, the next reads them.
            F.Host.Step(5);
        }

        private static RectTransform Sized(RectTransform rt, float w, float h)
        {
            rt.SizeDelta = new Vector2(w, h);
            return rt;
        }

        /// <summary>Every rectangle and scale on the screen, and how many graphics were drawn.</summary>
        public string Shape()
        {
            // Colour, sprite and text are not recorded, so an edit must move, resize or rescale
            // something, or change the drawn count, to be noticed. Alpha 0 on the footer, for
            // example, shows only through that count.
            var sb = new StringBuilder();
            foreach (var root in F.Host.World.Roots) Walk(root.Transform, sb);
            return sb.Append("drawn ").Append(F.Ui.DrawnGraphics).ToString();
        }

        private static void Walk(Transform t, StringBuilder sb)
        {
            // Inactive objects add no line. The walk goes on into their children, which are
            // inactive in the hierarchy too and so add none either. Lines follow child order, so a
            // reordering also changes the text.
            if (t is RectTransform rt && t.GameObject.ActiveInHierarchy)
                sb.Append(t.GameObject.Name).Append(' ').Append(rt.Rect).Append(' ').Append(rt.ScaleFactor).Append('\n');
            foreach (var c in t.Children) Walk(c, sb);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_still_frame_lays_out_nothing_and_allocates_nothing()
    {
        using var s = new Screen();
        var passes = s.F.Ui.LayoutPasses;
        // Read after the screen has settled, so first-time allocations made while building it stay
        // out of the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.F.Host.Step(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(passes, s.F.Ui.LayoutPasses);
        // Guards against passing for the wrong reason: the still frames must go on drawing, and
        // only the layout may be skipped.
        Assert.True(s.F.Ui.DrawnGraphics > 10);
    }

    [Fact]
    public void Writing_the_same_values_again_is_no_change()
    {
        using var s = new Screen();
        var passes = s.F.Ui.LayoutPasses;
        // These assignments go through the setters with values already in place. A setter that
        // marks the layout as changed without comparing would add a pass here.
        s.A.SizeDelta = s.A.SizeDelta;
        s.Label.Value = s.Label.Value;
        s.Group.Spacing = s.Group.Spacing;
        s.Fade.Alpha = 1;
        s.Column.GameObject.SetActive(true);
        s.F.Host.Step(2);
        Assert.Equal(passes, s.F.Ui.LayoutPasses);
    }

    /// <summary>
    /// Each name needs a matching case in Apply, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "rect size", "anchored position", "anchors", "pivot", "scale", "rotation", "text", "font size",
        "sprite", "active off", "active on", "graphic enabled", "reparent", "add child", "sibling order",
        "destroy", "layout element", "group spacing", "padding edited", "canvas group alpha", "screen size",
        "canvas scaler", "scroll", "list recycles", "anchored tween",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frames_layout(string change)
    {
        using var s = new Screen();
        // A is active by default, and activating it again would be no change. It is switched off
        // and settled first, so that the "before" text is taken without it.
        if (change == "active on")
        {
            s.A.GameObject.SetActive(false);
            s.F.Host.Step(3);
        }
        var before = s.Shape();
        var passes = s.F.Ui.LayoutPasses;
        Apply(s, change);
        // One frame only: the edit must show at once, not after a later pass.
        s.F.Host.Step();
        var after = s.Shape();
        Assert.NotEqual(before, after);
        Assert.True(s.F.Ui.LayoutPasses > passes, "no layout pass after the change");
        // Nothing left behind: a forced full layout finds the same shape.
        s.F.Ui.LayoutNow();
        // If an edit had left some part stale, the forced layout would correct it and the text
        // would differ.
        s.F.Host.Step();
        Assert.Equal(after, s.Shape());
        // And the screen is still again.
        s.F.Host.Step(2);
        // The counter is read again here because the forced layout may have raised it. Two frames
        // to settle, then two that must add nothing.
        passes = s.F.Ui.LayoutPasses;
        s.F.Host.Step(2);
        Assert.Equal(passes, s.F.Ui.LayoutPasses);
    }

    private static void Apply(Screen s, string change)
    {
        switch (change)
        {
            // A grows from 40 to 80, which pushes B down from 50 to 90 through the column group.
            case "rect size": s.A.SizeDelta = new Vector2(100, 80); break;
            case "anchored position": s.Box.AnchoredPosition += new Vector2(0, 50); break;
            case "anchors": s.Box.AnchorMin = s.Box.AnchorMax = new Vector2(0.5f, 1); break;
            case "pivot": s.Box.Pivot = new Vector2(0.5f, 0.5f); break;
            case "scale": s.Box.LocalScale = new Vector3(2, 2, 1); break;
            case "rotation": s.Box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "text": s.Label.Value = "第一步：拿出底板"; break;
            case "font size": s.Label.FontSize = 40; break;
            // Shape does not record sprites, so the icon also takes the new sprite's native size
            // to make the swap visible.
            case "sprite": s.Icon.Sprite = s.F.Ui.Theme.RoundedRect(4); s.Icon.SetNativeSize(); break;
            case "active off": s.A.GameObject.SetActive(false); break;
            case "active on": s.A.GameObject.SetActive(true); break;
            case "graphic enabled": s.Hidden.Enabled = true; break;
            case "reparent": s.B.SetParent(s.Box); break;
            case "add child": UiBuild.Object(s.Column, "C").SizeDelta = new Vector2(50, 50); break;
            case "sibling order": s.B.SetAsFirstSibling(); break;
            case "destroy": s.A.GameObject.Destroy(); break;
            // Leaving the group takes A's 40 and the gap of 10 out of the stack, so B moves up by
            // 50.
            case "layout element": s.A.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true; break;
            case "group spacing": s.Group.Spacing = 30; break;
            // Writes into the existing padding object without assigning Group.Padding, so a check
            // in that setter alone would miss the edit.
            case "padding edited": s.Group.Padding.Top = 15; break;
            case "canvas group alpha": s.Fade.Alpha = 0; break;
            case "screen size": s.F.Host.HeadlessRenderer.Height = 1000; break;
            // Halving the reference from 720 x 1280 doubles the scale on this screen, from 1 to 2.
            case "canvas scaler": s.F.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(360, 640); break;
            case "scroll": s.Scroll.VerticalNormalizedPosition = 0; break;
            case "list recycles": s.List.MovePanelToItemIndex(30); break;
            case "anchored tween":
                s.Box.DOAnchorPos(s.Box.AnchoredPosition + new Vector2(100, 0), 0.1f);
                // Runs past the tween's 0.1 seconds, so the box is at rest before the texts are
                // compared; a tween still moving would spoil both the forced layout comparison and
                // the final still frames.
                s.F.Host.StepSeconds(0.2);
                break;
            default: throw new ArgumentException(change);
        }
    }
}

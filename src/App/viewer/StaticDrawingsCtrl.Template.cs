/*
 * Builds the strip of part drawings and wires its buttons to the controller. The slots' objects
 * are gathered in four arrays that share one index, which is also the index given to Tap. The
 * strip starts hidden, with its count and names reset by Hide.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class StaticDrawingsCtrl
{
    /// <summary>The strip under <paramref name="parent"/>: three slots top down, each a tappable picture over its caption, all hidden.</summary>
    public static StaticDrawingsCtrl Build(Transform parent)
    {
        var strip = UiBuild.Column(parent, "StaticDrawings", SlotSpacing).Place(Anchor.Right, 200, StripHeight, -20);
        var slots = new GameObject[SlotCount];
        var pictures = new RawImage[SlotCount];
        var captions = new Text[SlotCount];
        var buttons = new Button[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = UiBuild.Image(strip, "Slot" + i, ViewerTheme.LifeSizeCard).Sized(200, SlotHeight);
            var pic = UiBuild.Object(slot.Transform, "RawImage").Fill(8, 8, 8, 44);
            pictures[i] = pic.GameObject.AddComponent<RawImage>();
            buttons[i] = pic.GameObject.AddComponent<Button>();
            captions[i] = UiBuild.Text(slot.Transform, "Text", "", 24, AppTheme.TextPrimary, Engine.Rendering.TextAnchor.MiddleCenter);
            captions[i].RectTransform.BottomBand(40, 2);
            slots[i] = slot.GameObject;
        }
        // Created before the listeners are added, since each of them calls into it.
        var ctrl = strip.GameObject.AddComponent(new StaticDrawingsCtrl { root = slots, rawImages = pictures, texts = captions, buttons = buttons });
        for (var i = 0; i < SlotCount; i++)
        {
            // A for loop has one variable shared by all its lambdas: without this copy each button
            // would pass 3, the value after the loop, which Tap rejects as out of range.
            var index = i;
            buttons[i].OnClick.AddListener(() => ctrl.Tap(index));
        }
        ctrl.Hide();
        return ctrl;
    }
}

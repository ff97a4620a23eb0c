/*
 * Draws either the selection bands or the caret of the focused InputField, which creates this
 * graphic and sets Field. Positions are indexes in the field's text, turned by DisplayIndex into
 * indexes in the shown text, measured by the Text component and then moved to the screen with its
 * matrix.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Draws an input field's selection and blinking caret over the space of its text.</summary>
public sealed class InputCaret : Graphic
{
    internal InputField? Field { get; set; }

    /// <summary>
    /// Keeps the caret from catching taps meant for the field.
    /// </summary>
    public InputCaret() => RaycastTarget = false;

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        var f = Field;
        var text = f?.TextComponent;
        if (f == null || text == null || !f.IsFocused) return;
        var toScreen = text.LayoutToScreen;
        var (a, b) = f.SelectionRange;
        if (a != b)
        {
            var sel = f.SelectionColor.WithAlpha(alpha);
            var layout = text.CurrentLayout;
            // One band per line the selection touches.
            var (_, la) = layout.CaretAt(f.DisplayIndex(a));
            var (_, lb) = layout.CaretAt(f.DisplayIndex(b));
            for (var line = la; line <= lb; line++)
            {
                var start = line == la ? f.DisplayIndex(a) : layout.Lines[line].Start;
                var end = line == lb ? f.DisplayIndex(b) : layout.Lines[line].End;
                var (x0, top, h) = text.CaretRect(start);
                var (x1, _, _) = text.CaretRect(end);
                if (line != la) x0 = text.CaretRect(layout.Lines[line].Start).X;
                // The minimum width of 4 keeps an empty line inside the selection visible.
                Band(mesh, toScreen, x0, top + 0 * h, Math.Max(x1 - x0, 4), h, sel);
            }
        }
        else if (((int)(Clock.Time / f.CaretBlinkRate * 2) & 1) == 0 || f.CaretBlinkRate <= 0)
        {
            // One blink period is CaretBlinkRate, shown in its first half: at 0.85, time 0.3 gives
            // phase 0 (shown) and 0.5 gives 1 (hidden). A rate of 0 or below shows it steadily.
            var (x, top, h) = text.CaretRect(f.DisplayIndex(f.CaretPosition));
            Band(mesh, toScreen, x, top, f.CaretWidth, h, f.CaretColor.WithAlpha(alpha));
        }
    }

    private static void Band(MeshBuilder mesh, Matrix3x2 m, float x, float y, float w, float h, Color32 c) =>
        mesh.AddQuad(Vector2.Transform(new(x, y), m), Vector2.Transform(new(x + w, y), m),
            Vector2.Transform(new(x + w, y + h), m), Vector2.Transform(new(x, y + h), m), new Vector4(0, 0, 1, 1), c);
}

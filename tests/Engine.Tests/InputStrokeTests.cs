using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Ui;
using Raylib_cs;

namespace BrickKit.Engine.Tests;

/// <summary>
/// Every key press of a frame counts, with the modifiers held at its time: the window's keyboard
/// events become strokes in order, and a text field acts on each stroke.
/// </summary>
public class InputStrokeTests
{
    private const int Ctrl = GlfwKeyEvent.ModControl, Shift = GlfwKeyEvent.ModShift;

    private static GlfwKeyEvent Key(KeyboardKey k, int mods = 0) => new((int)k, mods, 0);
    private static GlfwKeyEvent Char(char c) => new(0, 0, c);

    [Fact]
    public void Window_events_become_strokes_in_order_with_their_own_modifiers()
    {
        // Ctrl goes down (GLFW gives a key its modifiers as they were before it), A under it,
        // three Backspaces, two characters, Shift+Left; keys the app does not use drop out.
        GlfwKeyEvent[] events =
        [
            Key(KeyboardKey.LeftControl), Key(KeyboardKey.A, Ctrl),
            Key(KeyboardKey.Backspace), Key(KeyboardKey.Backspace), Key(KeyboardKey.Backspace),
            Key(KeyboardKey.B), Char('x'), Key(KeyboardKey.Y), Char('y'),
            Key(KeyboardKey.LeftShift), Key(KeyboardKey.Left, Shift), Char('积'),
        ];

        var strokes = WindowKeys.Strokes(events);

        Assert.Equal(
        [
            KeyStroke.Press(KeyCode.A, ctrl: true),
            KeyStroke.Press(KeyCode.Backspace), KeyStroke.Press(KeyCode.Backspace), KeyStroke.Press(KeyCode.Backspace),
            KeyStroke.Typed("xy"),
            KeyStroke.Press(KeyCode.Left, shift: true),
            KeyStroke.Typed("积"),
        ], strokes);
        var state = new InputState { Strokes = strokes };
        Assert.Equal(new HashSet<KeyCode> { KeyCode.A, KeyCode.Backspace, KeyCode.Left }, state.KeysPressed.ToHashSet());
        Assert.Equal("xy积", state.TextInput);
        Assert.DoesNotContain(state.Without(KeyCode.Backspace).Strokes, s => s.Key == KeyCode.Backspace);
    }

    public static TheoryData<string, KeyStroke[], string, int, int> Frames() => new()
    {
        // text before, the strokes of one frame, text after, selection start and end
        { "abab", Repeat(KeyStroke.Press(KeyCode.Backspace), 6), "", 0, 0 },
        { "abab", Repeat(KeyStroke.Press(KeyCode.Backspace), 3), "a", 1, 1 },
        { "abc", [KeyStroke.Typed("de"), KeyStroke.Press(KeyCode.Backspace), KeyStroke.Typed("f")], "abcdf", 5, 5 },
        { "hello", [KeyStroke.Press(KeyCode.A, ctrl: true), KeyStroke.Typed("x")], "x", 1, 1 },
        { "hello", [KeyStroke.Press(KeyCode.Left, shift: true), KeyStroke.Press(KeyCode.Left, shift: true)], "hello", 3, 5 },
        { "hello", [KeyStroke.Press(KeyCode.Left, shift: true), KeyStroke.Press(KeyCode.Left)], "hello", 3, 3 },
        // Enter ends a one-line edit: what comes after it in the frame is not typed into the field.
        { "ab", [KeyStroke.Press(KeyCode.Enter), KeyStroke.Typed("z")], "ab", 2, 2 },
    };

    private static KeyStroke[] Repeat(KeyStroke s, int n) => Enumerable.Repeat(s, n).ToArray();

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_text_field_acts_on_every_stroke_of_a_frame(string before, KeyStroke[] strokes, string after, int start, int end)
    {
        using var f = new UiFixture();
        var field = f.Box(f.Root, "Input", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.GameObject.AddComponent<Ui.Image>();
        f.Host.Step();
        f.Host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        field.Text = before;
        field.CaretPosition = before.Length;

        // The frame's own Ctrl and Shift are up: the keys were let go before it was polled.
        f.Host.Strokes(strokes);

        Assert.Equal(after, field.Text);
        Assert.Equal((start, end), field.SelectionRange);
    }
}

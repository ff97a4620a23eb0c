using System.Numerics;

namespace BrickKit.Engine.Input;

/// <summary>One frame's input: the mouse as the touch, a second finger for pinch, keys and typed text.</summary>
public sealed class InputState
{
    public static readonly InputState Empty = new();

    public Vector2 PointerPosition { get; init; }
    /// <summary>The touch went down this frame.</summary>
    public bool PointerPressed { get; init; }
    /// <summary>The touch went up this frame.</summary>
    public bool PointerReleased { get; init; }
    public bool PointerHeld { get; init; }
    /// <summary>Where a second finger would be, for pinch (right-drag on the desktop).</summary>
    public Vector2? SecondPointer { get; init; }
    /// <summary>
    /// Every finger down this frame, first finger first; on the desktop the left button is one
    /// finger and a right-drag two (mirrored about where it began).
    /// </summary>
    public IReadOnlyList<Vector2> Touches { get; init; } = [];
    public int TouchCount => Touches.Count;
    /// <summary>Wheel notches this frame; acts as a pinch too.</summary>
    public float WheelDelta { get; init; }
    private static readonly HashSet<KeyCode> NoKeys = [];
    private IReadOnlySet<KeyCode>? keysPressed;
    private string? textInput;
    private IReadOnlyList<KeyStroke>? strokes;

    /// <summary>The keys pressed this frame, each once however often; from <see cref="Strokes"/> when only those are given.</summary>
    public IReadOnlySet<KeyCode> KeysPressed
    {
        get => keysPressed ??= strokes is { Count: > 0 } s ? s.Where(k => !k.IsText).Select(k => k.Key).ToHashSet() : NoKeys;
        init => keysPressed = value;
    }

    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = NoKeys;

    /// <summary>The text typed this frame; from <see cref="Strokes"/> when only those are given.</summary>
    public string TextInput
    {
        get => textInput ??= strokes is { Count: > 0 } s ? string.Concat(s.Where(k => k.IsText).Select(k => k.Text)) : "";
        init => textInput = value;
    }

    /// <summary>Whether Ctrl or Shift is down as the frame is polled; a stroke carries its own.</summary>
    public bool Ctrl { get; init; }
    public bool Shift { get; init; }

    /// <summary>
    /// Every press and every piece of text of this frame, in order, with the modifiers of each.
    /// A state given only keys and text (a test's frame) lists each key once with the frame's
    /// modifiers, then the text, then Enter.
    /// </summary>
    public IReadOnlyList<KeyStroke> Strokes
    {
        get => strokes ??= FromKeysAndText();
        init => strokes = value;
    }

    private IReadOnlyList<KeyStroke> FromKeysAndText()
    {
        var keys = KeysPressed;
        if (keys.Count == 0 && TextInput.Length == 0) return [];
        var list = new List<KeyStroke>();
        foreach (var k in keys.Where(k => k != KeyCode.Enter).Order()) list.Add(KeyStroke.Press(k, Ctrl, Shift));
        if (TextInput.Length > 0) list.Add(new KeyStroke(KeyCode.None, Ctrl, Shift, TextInput));
        if (keys.Contains(KeyCode.Enter)) list.Add(KeyStroke.Press(KeyCode.Enter, Ctrl, Shift));
        return list;
    }

    /// <summary>Files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles { get; init; } = [];

    public bool BackPressed => KeysPressed.Contains(KeyCode.Escape);

    /// <summary>This frame's input without one key's press.</summary>
    public InputState Without(KeyCode key) => new()
    {
        PointerPosition = PointerPosition, PointerPressed = PointerPressed, PointerReleased = PointerReleased, PointerHeld = PointerHeld,
        SecondPointer = SecondPointer, Touches = Touches, WheelDelta = WheelDelta,
        KeysPressed = KeysPressed.Where(k => k != key).ToHashSet(), KeysHeld = KeysHeld, TextInput = TextInput,
        Strokes = Strokes.Where(k => k.Key != key || k.IsText).ToList(),
        Ctrl = Ctrl, Shift = Shift, DroppedFiles = DroppedFiles,
    };
    public bool KeyDown(KeyCode key) => KeysPressed.Contains(key);
}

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
    public IReadOnlySet<KeyCode> KeysPressed { get; init; } = new HashSet<KeyCode>();
    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = new HashSet<KeyCode>();
    public string TextInput { get; init; } = "";
    public bool Ctrl { get; init; }
    public bool Shift { get; init; }
    /// <summary>Files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles { get; init; } = [];

    public bool BackPressed => KeysPressed.Contains(KeyCode.Escape);

    /// <summary>This frame's input without one key's press.</summary>
    public InputState Without(KeyCode key) => new()
    {
        PointerPosition = PointerPosition, PointerPressed = PointerPressed, PointerReleased = PointerReleased, PointerHeld = PointerHeld,
        SecondPointer = SecondPointer, Touches = Touches, WheelDelta = WheelDelta,
        KeysPressed = KeysPressed.Where(k => k != key).ToHashSet(), KeysHeld = KeysHeld, TextInput = TextInput,
        Ctrl = Ctrl, Shift = Shift, DroppedFiles = DroppedFiles,
    };
    public bool KeyDown(KeyCode key) => KeysPressed.Contains(key);
}

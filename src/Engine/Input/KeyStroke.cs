namespace BrickKit.Engine.Input;

/// <summary>
/// One key press (or its auto-repeat) with the modifiers held at that moment, or text typed.
/// A frame keeps them in the order they came: a burst of presses between two frames is each
/// press, and a Ctrl let go before the frame still holds for the key pressed under it.
/// </summary>
public readonly record struct KeyStroke(KeyCode Key, bool Ctrl, bool Shift, string Text)
{
    public static KeyStroke Press(KeyCode key, bool ctrl = false, bool shift = false) => new(key, ctrl, shift, "");

    public static KeyStroke Typed(string text) => new(KeyCode.None, false, false, text);

    public bool IsText => Key == KeyCode.None;
}

namespace BrickKit.Engine.Input;

/// <summary>The keys the app reacts to. Escape is the phone's back key.</summary>
public enum KeyCode
{
    None, Escape, Enter, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End, PageUp, PageDown, Space,
    A, C, V, X, Z, F12, Alpha0, S,
}

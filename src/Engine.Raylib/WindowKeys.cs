using BrickKit.Engine.Input;
using Raylib_cs;

namespace BrickKit.Engine.Raylib;

/// <summary>The keys the window passes on, and the strokes a frame's keyboard events make.</summary>
internal static class WindowKeys
{
    public static readonly (KeyCode Key, KeyboardKey Raylib)[] Map =
    [
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Left, KeyboardKey.Left),
        (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp),
        (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.Space, KeyboardKey.Space), (KeyCode.A, KeyboardKey.A),
        (KeyCode.C, KeyboardKey.C), (KeyCode.V, KeyboardKey.V), (KeyCode.X, KeyboardKey.X), (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.F12, KeyboardKey.F12), (KeyCode.Alpha0, KeyboardKey.Zero), (KeyCode.S, KeyboardKey.S),
    ];

    /// <summary>The app's key for a raylib (GLFW) key number; None for one it does not use.</summary>
    public static KeyCode Of(int raylibKey)
    {
        foreach (var (key, rk) in Map)
            if ((int)rk == raylibKey) return key;
        return KeyCode.None;
    }

    /// <summary>
    /// One frame's keyboard events as strokes, in order: each press of a key the app uses with the
    /// modifiers GLFW gave it, and each run of characters as one piece of text.
    /// </summary>
    public static List<KeyStroke> Strokes(IReadOnlyList<GlfwKeyEvent> events)
    {
        var strokes = new List<KeyStroke>(events.Count);
        System.Text.StringBuilder? run = null;
        foreach (var e in events)
        {
            if (e.IsChar)
            {
                (run ??= new()).Append(char.ConvertFromUtf32((int)e.Codepoint));
                continue;
            }
            var key = Of(e.Key);
            if (key == KeyCode.None) continue;
            if (run is { Length: > 0 }) { strokes.Add(KeyStroke.Typed(run.ToString())); run.Clear(); }
            strokes.Add(KeyStroke.Press(key, (e.Mods & GlfwKeyEvent.ModControl) != 0, (e.Mods & GlfwKeyEvent.ModShift) != 0));
        }
        if (run is { Length: > 0 }) strokes.Add(KeyStroke.Typed(run.ToString()));
        return strokes;
    }
}

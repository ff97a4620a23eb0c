using System.Numerics;

namespace BrickKit.Engine.Input;

/// <summary>
/// Input for the headless host: tests queue frames of input; a frame with nothing queued
/// keeps the pointer where it was, released.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputState> frames = new();
    private string clipboard = "";
    private InputState? idle;

    public Vector2 LastPointer { get; private set; }
    public bool Held { get; private set; }
    public int Queued => frames.Count;

    public void Enqueue(InputState state) => frames.Enqueue(state);

    public InputState Poll()
    {
        if (frames.TryDequeue(out var s))
        {
            LastPointer = s.PointerPosition;
            Held = s.PointerHeld;
            return s;
        }
        // States are immutable: an idle frame hands back the last idle state while nothing moved.
        if (idle == null || idle.PointerPosition != LastPointer || idle.PointerHeld != Held)
            idle = new InputState { PointerPosition = LastPointer, PointerHeld = Held };
        return idle;
    }

    public string GetClipboardText() => clipboard;
    public void SetClipboardText(string text) => clipboard = text;
}

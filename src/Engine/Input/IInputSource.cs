namespace BrickKit.Engine.Input;

/// <summary>Where a world's input comes from: the window, or a test script.</summary>
public interface IInputSource
{
    InputState Poll();
    string GetClipboardText();
    void SetClipboardText(string text);
}

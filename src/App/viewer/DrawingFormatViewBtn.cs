using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>The full-screen picture of a drawing step; plays the step's frame folder when it has no still picture.</summary>
public sealed class DrawingFormatViewBtn : Component
{
    public required LoadGif loadGif { get; init; }

    public string juapUrl = "";

    public void PlayGif(string gifPath) => loadGif.Into(gifPath);

    public void GifQuit() => loadGif.Quit();
}

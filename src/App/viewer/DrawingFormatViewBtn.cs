using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>The full-screen picture of a drawing step; plays the step's frame folder when it has no still picture.</summary>
public sealed class DrawingFormatViewBtn : Component
{
    /// <summary>The frame player beside the picture, handed over by the viewer's template.</summary>
    public sealed class Parts
    {
        public required LoadGif Gif { get; init; }
    }

    internal Parts ui = null!;

    public string juapUrl = "";
    public LoadGif loadGif => ui.Gif;

    public LoadGif LoadGif => ui.Gif;

    public void PlayGif(string gifPath) => LoadGif.Into(gifPath);

    public void GifQuit() => LoadGif.Quit();
}

using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>The full-screen picture of a drawing step; plays the step's frame folder when it has no still picture.</summary>
public sealed class DrawingFormatViewBtn : Component
{
    public string juapUrl = "";
    public LoadGif? loadGif;

    public LoadGif LoadGif => loadGif ??= GameObject.GetOrAddComponent<LoadGif>();

    public void PlayGif(string gifPath) => LoadGif.Into(gifPath);

    public void GifQuit()
    {
        if (loadGif != null || GameObject.GetComponent<LoadGif>() != null) LoadGif.Quit();
    }
}

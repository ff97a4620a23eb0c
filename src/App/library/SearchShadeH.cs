using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>Holds the canvas group of a search shade; the caret keeper looks it up, nothing drives it.</summary>
public sealed class SearchShadeH : Component
{
    public CanvasGroup? canvasGroup;
}

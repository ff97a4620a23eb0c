using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

/// <summary>A card of the ready-to-build panel: its object and its component.</summary>
public sealed class PrepareConstructItemCtrl
{
    public GameObject? item;
    public PrepareConstructItemPanel? prepareConstructItemPanel;
}

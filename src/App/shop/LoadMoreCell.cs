using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The goods grid's last cell, "More": its text and the waiting icon the grid script dresses.</summary>
public sealed partial class LoadMoreCell : Component
{
    /// <summary>The cell's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Text Label { get; init; }
        public required GameObject WaitingIcon { get; init; }
    }

    private Parts ui = null!;

    public Text Label => ui.Label;
    public GameObject WaitingIcon => ui.WaitingIcon;
}

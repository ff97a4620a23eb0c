using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The goods grid's last cell, "More": its text and the waiting icon the grid script dresses.</summary>
public sealed partial class LoadMoreCell : Component
{
    public required Text Label { get; init; }
    public required GameObject WaitingIcon { get; init; }
}

using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A cell of a recycling grid: which item it shows now, where, and which template it came from.</summary>
public sealed class LoopGridViewItem : Component
{
    public int ItemIndex { get; internal set; } = -1;
    /// <summary>Row and column of the cell in the grid (0-based), kept with the index.</summary>
    public int Row { get; internal set; } = -1;
    public int Column { get; internal set; } = -1;
    public string ItemPrefabName { get; internal set; } = "";
    public object? UserObjectData { get; set; }
    public LoopGridView? ParentGridView { get; internal set; }
    /// <summary>Bind count, so tests can see that a cell was reused.</summary>
    public int BindCount { get; internal set; }
}

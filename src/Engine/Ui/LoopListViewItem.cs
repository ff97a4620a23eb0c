using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A row of a recycling list: which item it shows now and which template it came from.</summary>
public sealed class LoopListViewItem : Component
{
    public int ItemIndex { get; internal set; } = -1;
    public string ItemPrefabName { get; internal set; } = "";
    /// <summary>Space after this row.</summary>
    public float Padding { get; set; }
    public object? UserObjectData { get; set; }
    public LoopListView? ParentListView { get; internal set; }
    /// <summary>Bind count, so tests can see that a row was reused.</summary>
    public int BindCount { get; internal set; }
}

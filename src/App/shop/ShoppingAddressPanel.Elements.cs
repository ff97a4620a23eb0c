using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingAddressPanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required Transform Rows { get; init; }
        /// <summary>The rows' scroll view, which carries the empty-list note.</summary>
        public required Transform List { get; init; }
        public required Button NewAddress { get; init; }
    }

    private Parts ui = null!;

    public Button newAddressBtn => ui.NewAddress;
    /// <summary>The container of the rows.</summary>
    public Transform addressItemParentObj => ui.Rows;
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingAddressPanel
{
    public required Button backButton { get; init; }
    /// <summary>The container of the rows.</summary>
    public required Transform addressItemParentObj { get; init; }
    /// <summary>The rows' scroll view, which carries the empty-list note.</summary>
    public required Transform listScroll { get; init; }
    public required Button newAddressBtn { get; init; }
}

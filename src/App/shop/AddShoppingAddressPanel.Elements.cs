using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class AddShoppingAddressPanel
{
    public required Button backButton { get; init; }
    public required InputField nameText { get; init; }
    public required InputField phoneNumberText { get; init; }
    public required InputField addressText { get; init; }
    public required InputField detailedAddressText { get; init; }
    /// <summary>Opens the picker.</summary>
    public required Button AddressBtn { get; init; }
    public required Button CloseAddressPanelBtn { get; init; }
    /// <summary>The picker sheet.</summary>
    public required GameObject AddressPanel { get; init; }
    /// <summary>The default switch.</summary>
    public required Toggle isDefault { get; init; }
    public required Button deleteBtn { get; init; }
    public required Button saveBtn { get; init; }
    /// <summary>The scroll view of the region buttons.</summary>
    public required ScrollRect regionScroll { get; init; }
    /// <summary>The container of the region buttons.</summary>
    public required Transform regionContent { get; init; }
    /// <summary>The sheet's card, whose height the picker sets.</summary>
    public required RectTransform regionBg { get; init; }

    // Each level's tab object, its button, the underline that marks it, and the label inside the button.
    public required GameObject province { get; init; }
    public required GameObject city { get; init; }
    public required GameObject county { get; init; }
    public required GameObject street { get; init; }
    public required GameObject provinceMask { get; init; }
    public required GameObject cityMask { get; init; }
    public required GameObject countyMask { get; init; }
    public required GameObject streetMask { get; init; }
    public required Button provinceBtn { get; init; }
    public required Button cityBtn { get; init; }
    public required Button countyBtn { get; init; }
    public required Button streetBtn { get; init; }
    public required Text provinceLabel { get; init; }
    public required Text cityLabel { get; init; }
    public required Text countyLabel { get; init; }
    public required Text streetLabel { get; init; }
}

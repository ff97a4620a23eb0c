using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class AddShoppingAddressPanel
{
    /// <summary>A level tab of the region picker.</summary>
    public sealed record RegionTab(Button Button, Text Label, GameObject Mask);

    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required InputField Name { get; init; }
        public required InputField PhoneNumber { get; init; }
        public required InputField Address { get; init; }
        public required InputField DetailedAddress { get; init; }
        public required Button PickRegion { get; init; }
        public required Toggle IsDefault { get; init; }
        public required Button Save { get; init; }
        public required Button Delete { get; init; }
        public required GameObject Picker { get; init; }
        public required RectTransform PickerCard { get; init; }
        public required Button ClosePicker { get; init; }
        public required ScrollRect RegionScroll { get; init; }
        public required Transform Regions { get; init; }
        public required RegionTab Province { get; init; }
        public required RegionTab City { get; init; }
        public required RegionTab County { get; init; }
        public required RegionTab Street { get; init; }
    }

    private Parts ui = null!;

    public InputField nameText => ui.Name;
    public InputField phoneNumberText => ui.PhoneNumber;
    public InputField addressText => ui.Address;
    public InputField detailedAddressText => ui.DetailedAddress;
    /// <summary>Opens the picker.</summary>
    public Button AddressBtn => ui.PickRegion;
    public Button CloseAddressPanelBtn => ui.ClosePicker;
    /// <summary>The picker sheet.</summary>
    public GameObject AddressPanel => ui.Picker;
    /// <summary>The default switch.</summary>
    public Toggle isDefault => ui.IsDefault;
    public Button deleteBtn => ui.Delete;
    public Button saveBtn => ui.Save;
    /// <summary>The container of the region buttons.</summary>
    public Transform regionContent => ui.Regions;
    /// <summary>The sheet's card, whose height the picker sets.</summary>
    public RectTransform regionBg => ui.PickerCard;
    public GameObject province => ui.Province.Button.GameObject;
    public GameObject city => ui.City.Button.GameObject;
    public GameObject county => ui.County.Button.GameObject;
    public GameObject street => ui.Street.Button.GameObject;
    public GameObject provinceMask => ui.Province.Mask;
    public GameObject cityMask => ui.City.Mask;
    public GameObject countyMask => ui.County.Mask;
    public GameObject streetMask => ui.Street.Mask;
    public Button provinceBtn => ui.Province.Button;
    public Button cityBtn => ui.City.Button;
    public Button countyBtn => ui.County.Button;
    public Button streetBtn => ui.Street.Button;
}

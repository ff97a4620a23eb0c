/*
 * Shows one saved address and reacts to taps on it. Whoever creates the row fills its plain fields
 * before Start runs, because Start copies them into the labels once and attaches the button
 * handlers. Tapping edit pushes the address editor with the row's AddressList record, while
 * tapping the row packs the fields into an AddressItemData and sends it along as the panel is
 * recycled.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>One row of the address list.</summary>
public sealed partial class AddressItem : Component
{
    public required GameObject deleteOverlay { get; init; }
    public required Text userNameText { get; init; }
    public required Text phoneNumberText { get; init; }
    public required Text addressText { get; init; }
    public required Button editorBtn { get; init; }
    public required Button cancelBtn { get; init; }
    public required Button selectBtn { get; init; }
    /// <summary>The default mark.</summary>
    public required GameObject DefaultImg { get; init; }
    /// <summary>
    /// Changing these after Start leaves the labels as they were, yet GetAddressData reads them at
    /// the moment of the tap.
    /// </summary>
    public string userName = "", phoneNumber = "", address = "", addressDetail = "";
    public int is_Default;
    public string id = "";
    public AddressList? addressList;
    public string province = "", city = "", county = "", street = "", province_id = "", city_id = "", county_id = "", street_id = "";
    public AddressItemData? addressItemData;

    protected override void Start()
    {
        userNameText.Value = userName;
        phoneNumberText.Value = phoneNumber;
        addressText.Value = address;
        // Only the value 1 shows the mark; any other number hides it.
        DefaultImg.SetActive(is_Default == 1);
        deleteOverlay.SetActive(false);
        cancelBtn.OnClick.AddListener(() => deleteOverlay.SetActive(false));
        editorBtn.OnClick.AddListener(() =>
            PanelManager.Instance?.UsePanel(PanelType.AddShoppingAddressPanel, new PanelMsg { type = OpenMsg.Open, obj = addressList }, PanelOpen.Push));
        selectBtn.OnClick.AddListener(GetAddressData);
    }

    public void GetAddressData()
    {
        // The row's county fields become the area fields of the record: county goes to area and
        // county_id to area_id.
        addressItemData = new AddressItemData
        {
            id = id, user_name = userName, mobile = phoneNumber, province = province, city = city, area = county, street = street,
            province_id = province_id, city_id = city_id, area_id = county_id, street_id = street_id,
            address = address, addressDetail = addressDetail, is_default = is_Default,
        };
        PanelManager.Instance?.RecyclePanel(new PanelMsg { type = AddressChosenMsg.Chosen, obj = addressItemData }, false);
    }
}

namespace BrickKit.App.Shop;

/// <summary>The added address handed back to the list.</summary>
public sealed class UserAddAddressData
{
    public string user_name = "", mobile = "", province_id = "", city_id = "", area_id = "", street_id = "", address = "", is_default = "";
    public string province = "", city = "", area = "", street = "", addressDetail = "";
}

namespace BrickKit.App.Shop;

/// <summary>The edited address handed back to the list.</summary>
public sealed class UserAddressData
{
    public string id = "", mobile = "", province_id = "", city_id = "", area_id = "", street_id = "", address = "", is_default = "";
    public string user_name = "", province = "", city = "", area = "", street = "", addressDetail = "";
}

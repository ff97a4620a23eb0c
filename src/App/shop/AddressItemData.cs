namespace BrickKit.App.Shop;

/// <summary>The address handed to checkout when a row is chosen.</summary>
public sealed class AddressItemData
{
    public string id = "", province_id = "", city_id = "", area_id = "", street_id = "", address = "";
    public int is_default;
    public string user_name = "", province = "", city = "", area = "", street = "", addressDetail = "", mobile = "";
}

namespace BrickKit.App.Shop;

/// <summary>The delivery address of the order reply.</summary>
public sealed class AddressInfo
{
    public string id = "", mobile = "", province_id = "", city_id = "", area_id = "", street_id = "", address = "";
    public int is_default;
    public string user_name = "", province = "", city = "", area = "", street = "", addressDetail = "";
}

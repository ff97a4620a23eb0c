/*
 * Holds one address record and fills it from a JSON element, field by field, under the same key
 * names.
 */
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>One address as the server lists it.</summary>
public sealed class AddressList
{
    public string id = "", mobile = "", province_id = "", city_id = "", area_id = "", street_id = "", address = "";
    public int is_default;
    public string user_name = "", province = "", city = "", area = "", street = "", addressDetail = "";

    /// <summary>
    /// With readDefault false the is_default key is not read and the record is marked as default
    /// with 1, which suits a reply that holds just the default address.
    /// </summary>
    public static AddressList From(JsonElement e, bool readDefault = true) => new()
    {
        id = Text(e, "id"), mobile = Text(e, "mobile"), province_id = Text(e, "province_id"), city_id = Text(e, "city_id"),
        area_id = Text(e, "area_id"), street_id = Text(e, "street_id"), address = Text(e, "address"),
        is_default = readDefault ? Int(e, "is_default") : 1, user_name = Text(e, "user_name"), province = Text(e, "province"),
        city = Text(e, "city"), area = Text(e, "area"), street = Text(e, "street"), addressDetail = Text(e, "addressDetail"),
    };
}

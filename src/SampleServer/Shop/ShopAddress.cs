/*
 * Keeps region codes beside the region names found for them at saving time, so the names are
 * copies that do not follow later changes to the region tree.
 */
namespace BrickKit.SampleServer.Shop;

/// <summary>A delivery address kept for one user.</summary>
public sealed class ShopAddress
{
    public int Id { get; init; }
    public int UserId { get; init; }
    public string UserName { get; set; } = "";
    public string Mobile { get; set; } = "";
    public string ProvinceId { get; set; } = "";
    public string CityId { get; set; } = "";
    public string AreaId { get; set; } = "";
    public string StreetId { get; set; } = "";
    public string Province { get; set; } = "";
    public string City { get; set; } = "";
    public string Area { get; set; } = "";
    public string Street { get; set; } = "";
    public string Address { get; set; } = "";
    public bool IsDefault { get; set; }

    /// <summary>
    /// Joined without separators; parts with no name simply vanish.
    /// </summary>
    public string AddressDetail => Province + City + Area + Street + Address;
}

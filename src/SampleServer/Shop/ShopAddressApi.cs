/*
 * Serves listing, reading, adding, editing and deleting addresses, plus the child regions of a
 * given region. Each handler goes through User, which turns the access token into a user id or
 * refuses the request. Add and edit share Save, which validates the fields and hands the store a
 * callback that fills in the address. Addresses leave through Json, the one place that sets their
 * reply shape.
 */
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Shop;

/// <summary>Delivery addresses of the logged-in user and the region list of the picker.</summary>
public static class ShopAddressApi
{
    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        var address = routes.ApiGroup(ApiPaths.Shop.Address);
        address.MapEncrypted(state, ApiPaths.Shop.AddressList, (r, _) => User(state, r, u => List(state, u)));
        // A single address is still wrapped in an array, so "data" has the same shape as in the
        // list reply.
        address.MapEncrypted(state, ApiPaths.Shop.GetAddress, (r, _) => User(state, r, u =>
            state.Shop.Address(u, r["id"]) is { } a ? ShopApi.Ok(state, new JsonArray(Json(a))) : ShopApi.Bad(state, "收货地址不存在")));
        // The region list needs a login as well, though the user id is not used.
        address.MapEncrypted(state, ApiPaths.Shop.Area, (r, _) => User(state, r, _ => Area(state, r["id"])));
        address.MapEncrypted(state, ApiPaths.Shop.AddressAdd, (r, _) => User(state, r, u => Save(state, u, r, null)));
        // The address is looked up with the user's id before any field is checked, so an unknown
        // id is refused first.
        address.MapEncrypted(state, ApiPaths.Shop.AddressEdit, (r, _) => User(state, r, u =>
            state.Shop.Address(u, r["address_id"]) is { } a ? Save(state, u, r, a) : ShopApi.Bad(state, "收货地址不存在")));
        address.MapEncrypted(state, ApiPaths.Shop.AddressDel, (r, _) => User(state, r, u =>
            state.Shop.DeleteAddress(u, r["address_id"]) ? ShopApi.Ok(state, null) : ShopApi.Bad(state, "收货地址不存在")));
    }

    /// <summary>
    /// Runs the answer only for a token that authenticates; handlers take the user id from here and
    /// not from a request field.
    /// </summary>
    private static Microsoft.AspNetCore.Http.IResult User(ServerState state, AccountRequest r, Func<int, Microsoft.AspNetCore.Http.IResult> answer) =>
        state.Accounts.Authenticate(r.AccessToken) is { } user
            ? answer(user.Id)
            : ApiReply.Account(state.Time, AccountCodes.TokenRefused, "请先登录", null);

    private static Microsoft.AspNetCore.Http.IResult List(ServerState state, int user)
    {
        var data = new JsonArray();
        foreach (var a in state.Shop.Addresses(user)) data.Add(Json(a));
        return ShopApi.Ok(state, data);
    }

    private static Microsoft.AspNetCore.Http.IResult Area(ServerState state, string? parent)
    {
        var data = new JsonArray();
        // An unknown parent gives a successful reply with an empty list.
        foreach (var r in state.Shop.Region(parent)?.Children ?? [])
            data.Add(new JsonObject { ["region_name"] = r.Name, ["region_code"] = r.Code, ["p_code"] = r.ParentCode });
        return ShopApi.Ok(state, data);
    }

    /// <summary>
    /// A null existing address means add, otherwise that address is edited. All checks come before
    /// the store is called, so a refused request changes nothing.
    /// </summary>
    private static Microsoft.AspNetCore.Http.IResult Save(ServerState state, int user, AccountRequest r, ShopAddress? existing)
    {
        var isDefault = r["is_default"];
        // A missing value is null and fails this pattern too, so the client must send "0" or "1"
        // explicitly.
        if (isDefault is not ("0" or "1")) return ApiReply.Account(state.Time, AccountCodes.Refused, "是否默认地址不能为空", null);
        var name = ShopApi.Text(r, "user_name");
        var mobile = ShopApi.Text(r, "mobile");
        var address = ShopApi.Text(r, "address");
        if (name is null || mobile is null || address is null) return ShopApi.Bad(state, "用户信息不能为空");
        // Region codes are looked up; an unknown or empty code keeps its text but has no name.
        var codes = new[] { r["province_id"] ?? "", r["city_id"] ?? "", r["area_id"] ?? "", r["street_id"] ?? "" };
        // The limit is per code, and one code over 20 characters refuses the whole request.
        if (codes.Any(c => c.Length > 20)) return ShopApi.Bad(state, "请求参数错误");
        // "0" is treated like an empty code and never looked up. The names keep the order of the
        // codes, which Fill relies on: index 0 is the province and 3 the street.
        var names = codes.Select(c => c.Length == 0 || c == "0" ? "" : state.Shop.Region(c)?.Name ?? "").ToArray();
        // Overwrites every editable field, so an edit that omits a region code clears the old code
        // and its name.
        void Fill(ShopAddress a)
        {
            a.UserName = name; a.Mobile = mobile; a.Address = address; a.IsDefault = isDefault == "1";
            (a.ProvinceId, a.CityId, a.AreaId, a.StreetId) = (codes[0], codes[1], codes[2], codes[3]);
            (a.Province, a.City, a.Area, a.Street) = (names[0], names[1], names[2], names[3]);
        }
        if (existing is null) state.Shop.AddAddress(user, Fill);
        else state.Shop.Update(existing, Fill);
        return ShopApi.Ok(state, null);
    }

    /// <summary>
    /// The default flag goes out as the number 1 or 0, although Save takes it as text.
    /// </summary>
    public static JsonObject Json(ShopAddress a) => new()
    {
        ["id"] = ShopApi.Id(a.Id), ["mobile"] = a.Mobile, ["province_id"] = a.ProvinceId, ["city_id"] = a.CityId,
        ["area_id"] = a.AreaId, ["street_id"] = a.StreetId, ["address"] = a.Address, ["is_default"] = a.IsDefault ? 1 : 0,
        ["user_name"] = a.UserName, ["province"] = a.Province, ["city"] = a.City, ["area"] = a.Area, ["street"] = a.Street,
        ["addressDetail"] = a.AddressDetail,
    };
}

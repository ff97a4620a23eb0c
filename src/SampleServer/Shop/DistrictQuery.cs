/*
 * Answers a region lookup from the shop's own region tree. Answer checks the caller, the key and
 * the parameters in that order, then Node copies the tree down to the requested depth; refusals
 * after the first check are HTTP 200 with a failure status in the body.
 */
using System.Net;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Shop;

/// <summary>
/// A loopback-only stand-in of the map service's district query: the region tree, three levels
/// below the country, in the service's reply shape.
/// </summary>
public static class DistrictQuery
{
    public static IResult Answer(ShopStore shop, HttpContext c)
    {
        if (c.Connection.RemoteIpAddress is not { } ip || !IPAddress.IsLoopback(ip)) return Results.StatusCode(403);
        var q = c.Request.Query;
        var key = q["key"].ToString();
        // Only the key's form is checked: 32 hex digits in either case.
        if (key.Length != 32 || !key.All(Uri.IsHexDigit))
            return Reply(new JsonObject { ["status"] = DistrictCodes.StatusFailed, ["info"] = "INVALID_USER_KEY", ["infocode"] = DistrictCodes.InvalidKey });
        // A missing or non-numeric subdistrict fails the parse and is refused like a depth outside
        // 0 to 3.
        if (q["keywords"].ToString() != "中国" || !int.TryParse(q["subdistrict"], out var depth) || depth is < 0 or > 3)
            return Reply(new JsonObject { ["status"] = DistrictCodes.StatusFailed, ["info"] = "INVALID_PARAMS", ["infocode"] = DistrictCodes.InvalidParams });
        return Reply(new JsonObject
        {
            ["status"] = DistrictCodes.StatusOk, ["info"] = "OK", ["infocode"] = DistrictCodes.Ok, ["count"] = "1",
            ["districts"] = new JsonArray(Node(shop.RegionRoot, depth)),
        });
    }

    private static JsonObject Node(ShopRegion r, int depth)
    {
        var children = new JsonArray();
        // Depth 1 gives the root and its direct children, each child with an empty "districts"
        // array; depth 0 gives the root alone.
        if (depth > 0)
            foreach (var c in r.Children) children.Add(Node(c, depth - 1));
        return new JsonObject { ["adcode"] = r.Code == "0" ? "100000" : r.Code, ["name"] = r.Name, ["level"] = r.Level, ["districts"] = children };
    }

    private static IResult Reply(JsonObject body) => ApiReply.Json(body, StatusCodes.Status200OK);
}

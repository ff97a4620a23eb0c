/*
 * Reads one category from a JSON element, keeping its id, name and status as plain text.
 */
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>A goods category.</summary>
public sealed class ClassifyDataPost
{
    public string id = "", name = "", status = "";

    public static ClassifyDataPost From(JsonElement e) => new() { id = Text(e, "id"), name = Text(e, "name"), status = Text(e, "status") };
}

using System.Text.Json;

namespace BrickKit.App.Server;

/// <summary>The version reply of one drawing, filled by the JSON mapper ("code" must be a number).</summary>
public sealed class DrawUpdateRoot
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public int code;
    public string msg = "";
    public string time = "";
    public DrawUpdateData data = new();

    /// <summary>Maps a reply body; null when it cannot be mapped.</summary>
    public static DrawUpdateRoot? Parse(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return null;
        try { return JsonSerializer.Deserialize<DrawUpdateRoot>(body, Options); }
        catch (JsonException) { return null; }
    }
}

using System.Text.Encodings.Web;
using System.Text.Json;

namespace BrickKit.App.Shop;

/// <summary>The region file's name, folder and JSON form.</summary>
public static class GeoData
{
    public const string FileName = "geo_data.json";

    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The built-in data folder: the app's Resources folder beside the executable unless set.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string PathOf(string folder) => System.IO.Path.Combine(folder, FileName);
}

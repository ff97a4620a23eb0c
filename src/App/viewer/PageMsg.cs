/*
 * Turns the page-number style text into typed values. Parse copies four strings out of the JSON
 * object and converts them in turn: the size to an integer, the two colours through Colour and the
 * edge position through Numbers, on which Colour also relies. The object is handed back only after
 * the last conversion, so a caller gets a filled style or a FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Viewer;

/// <summary>
/// The page-number style of page.json: every value a string. <see cref="Parse"/> checks every
/// value, so a style that would fail while being applied is refused whole.
/// </summary>
public sealed class PageMsg
{
    public const string FileName = "page.json";

    public string size = "";
    public string color = "";
    public string edgecolor = "";
    public string edgepos = "";

    public int FontSize { get; private set; }
    public Color32 TextColor { get; private set; }
    public Color32 EdgeColor { get; private set; }
    public Vector2 EdgePos { get; private set; }

    public static PageMsg Parse(string text)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException ex) { throw new FormatException("页码文件不是 JSON: " + ex.Message, ex); }
        if (node is not JsonObject o) throw new FormatException("页码文件不是 JSON 对象");
        var m = new PageMsg
        {
            size = ManualDirector.Str(o["size"]),
            color = ManualDirector.Str(o["color"]),
            edgecolor = ManualDirector.Str(o["edgecolor"]),
            edgepos = ManualDirector.Str(o["edgepos"]),
        };
        // A leading sign is allowed, so "+24" gives 24, while "-3" parses and is then refused by
        // the range test; "24.5" and an empty size do not parse at all.
        if (!int.TryParse(m.size.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) || s <= 0)
            throw new FormatException("页码字号不是正整数: " + m.size);
        m.FontSize = s;
        m.TextColor = Colour(m.color);
        m.EdgeColor = Colour(m.edgecolor);
        var p = Numbers(m.edgepos, 2);
        m.EdgePos = new Vector2(p[0], p[1]);
        return m;
    }

    private static Color32 Colour(string text)
    {
        var c = Numbers(text, 4);
        // Channels run from 0 to 1 and are clamped first, so 1.2 becomes 255 instead of
        // overflowing the byte; 0.5 gives 127.5, which rounds to 128.
        static byte B(float v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255);
        return new Color32(B(c[0]), B(c[1]), B(c[2]), B(c[3]));
    }

    /// <summary>The first <paramref name="count"/> comma-separated numbers; later ones are ignored.</summary>
    private static float[] Numbers(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length < count) throw new FormatException("页码样式的数值不足 " + count + " 个: " + text);
        var r = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The finite test is needed because "NaN" and "1e99" (infinity as a float) parse
            // without error.
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out r[i]) || !float.IsFinite(r[i]))
                throw new FormatException("页码样式的数值无效: " + text);
        }
        return r;
    }
}

using System.Globalization;

namespace BrickKit.SampleServer.Content;

/// <summary>A colour id of the app's colour table with the RGBA the package states for it.</summary>
public sealed record BrickColour(string Id, float R, float G, float B, float A)
{
    /// <summary>Colour ids used in generated packages; those with alpha below 1 are see-through.</summary>
    public static readonly IReadOnlyList<BrickColour> All =
    [
        new("00", 0.95f, 0.95f, 0.95f, 1f), // white
        new("01", 0.10f, 0.10f, 0.10f, 1f), // black
        new("02", 0.80f, 0.10f, 0.10f, 1f), // red
        new("03", 0.05f, 0.35f, 0.75f, 1f), // blue
        new("04", 0.98f, 0.80f, 0.10f, 1f), // yellow
        new("05", 0.10f, 0.55f, 0.25f, 1f), // green
        new("06", 0.95f, 0.50f, 0.10f, 1f), // orange
        new("07", 0.60f, 0.60f, 0.62f, 1f), // light grey
        new("08", 0.35f, 0.36f, 0.38f, 1f), // dark grey
        new("09", 0.45f, 0.25f, 0.10f, 1f), // brown
        new("12", 0.85f, 0.45f, 0.65f, 1f), // pink
        new("16", 0.60f, 0.85f, 1.00f, 0.5f), // see-through light blue
        new("33", 0.62f, 0.45f, 0.12f, 1f), // pearl gold
    ];

    public static IEnumerable<string> SeeThroughIds => All.Where(c => c.A < 1f).Select(c => c.Id);

    /// <summary>The engine's colour text, "RGBA(r, g, b, a)" with three decimals.</summary>
    public string ColourText =>
        "RGBA(" + F(R) + ", " + F(G) + ", " + F(B) + ", " + F(A) + ")";

    private static string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}

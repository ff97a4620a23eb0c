/*
 * Holds the fixed table of brick colours and turns an entry into a material for the public brick
 * shader. Ids and the private Colours table carry the same set of keys, so a colour that is added
 * or removed must change in both, and its position in Ids sets its place in the load order. Exists
 * tests a key against the table, and Make reads the colour under that key and derives the outline,
 * the metal look and the transparency from it.
 */
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.App.Viewer;

/// <summary>
/// The built-in colour table: the 44 colour ids in the library's load order and the colour of each.
/// "other" is the neutral white that albedo maps are printed on.
/// </summary>
public static class ToyBrickColours
{
    public const string PublicShader = "ToyBricks/Public";

    /// <summary>The ids in load order; "15", "20", "31" and "41" do not exist.</summary>
    public static readonly string[] Ids =
    [
        "other", "00", "01", "02", "03", "04", "05", "06", "07", "08", "09", "10", "12", "13", "14", "16", "17", "18", "19",
        "25", "24", "23", "22", "21", "26", "27", "28", "29", "30", "32", "33", "34", "35", "36", "11", "37", "38", "39",
        "40", "sg", "42", "43", "44", "45",
    ];

    // The first twelve match the sample packages' colours; see-through ones have alpha below 1.
    private static readonly Dictionary<string, ColorF> Colours = new(StringComparer.Ordinal)
    {
        ["other"] = new(1f, 1f, 1f),
        ["00"] = new(0.95f, 0.95f, 0.95f),
        ["01"] = new(0.10f, 0.10f, 0.10f),
        ["02"] = new(0.80f, 0.10f, 0.10f),
        ["03"] = new(0.05f, 0.35f, 0.75f),
        ["04"] = new(0.98f, 0.80f, 0.10f),
        ["05"] = new(0.10f, 0.55f, 0.25f),
        ["06"] = new(0.95f, 0.50f, 0.10f),
        ["07"] = new(0.60f, 0.60f, 0.62f),
        ["08"] = new(0.35f, 0.36f, 0.38f),
        ["09"] = new(0.45f, 0.25f, 0.10f),
        ["10"] = new(0.55f, 0.80f, 0.20f),
        ["11"] = new(0.30f, 0.70f, 0.90f),
        ["12"] = new(0.85f, 0.45f, 0.65f),
        ["13"] = new(0.45f, 0.20f, 0.55f),
        ["14"] = new(0.90f, 0.80f, 0.60f),
        ["16"] = new(0.60f, 0.85f, 1.00f, 0.5f),
        ["17"] = new(0.90f, 0.20f, 0.15f, 0.5f),
        ["18"] = new(1.00f, 0.90f, 0.30f, 0.5f),
        ["19"] = new(0.30f, 0.85f, 0.40f, 0.5f),
        ["21"] = new(0.10f, 0.20f, 0.45f),
        ["22"] = new(0.55f, 0.10f, 0.10f),
        ["23"] = new(0.20f, 0.35f, 0.20f),
        ["24"] = new(0.70f, 0.55f, 0.40f),
        ["25"] = new(0.95f, 0.70f, 0.75f),
        ["26"] = new(0.40f, 0.30f, 0.70f),
        ["27"] = new(0.00f, 0.55f, 0.55f),
        ["28"] = new(0.75f, 0.60f, 0.85f),
        ["29"] = new(0.95f, 0.60f, 0.45f),
        ["30"] = new(0.85f, 0.85f, 0.55f),
        ["32"] = new(0.25f, 0.15f, 0.10f),
        ["33"] = new(0.62f, 0.45f, 0.12f),
        ["34"] = new(0.50f, 0.65f, 0.75f),
        ["35"] = new(0.65f, 0.75f, 0.35f),
        ["36"] = new(0.95f, 0.95f, 1.00f, 0.45f),
        ["37"] = new(0.57f, 0.57f, 0.57f),
        ["38"] = new(0.80f, 0.35f, 0.10f),
        ["39"] = new(0.20f, 0.20f, 0.30f),
        ["40"] = new(0.95f, 0.85f, 0.75f),
        ["sg"] = new(0.30f, 0.30f, 0.32f, 0.55f),
        ["42"] = new(0.60f, 0.40f, 0.30f),
        ["43"] = new(0.45f, 0.50f, 0.55f),
        ["44"] = new(0.90f, 0.55f, 0.15f),
        ["45"] = new(0.70f, 0.15f, 0.40f),
    };

    /// <summary>
    /// The match is ordinal and so case-sensitive: "sg" is found, "SG" is not. A null id throws, as
    /// for any dictionary key.
    /// </summary>
    public static bool Exists(string id) => Colours.ContainsKey(id);

    /// <summary>A new colour material in the public brick shader, with every property the library copies.</summary>
    public static Material Make(string id)
    {
        // Throws KeyNotFoundException for an id outside the table, so check an uncertain id with
        // Exists first.
        var c = Colours[id];
        // Each call creates another Material, so a caller that wants to share one must keep it.
        var m = new Material(PublicShader, "ToyBricks/" + id) { Color = c };
        // The outline is the base colour at half brightness: "02" at (0.80, 0.10, 0.10) gives
        // (0.40, 0.05, 0.05). Its alpha is set to 1, so see-through bricks get an opaque outline
        // colour too.
        m.SetColor("_OutlineColor", new ColorF(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, 1));
        m.SetFloat("_OutlineScale", 0.002f);
        // Only these two ids get the metal look: higher gloss, half metallic and glossy
        // reflections switched on.
        var metal = id is "33" or "37";
        m.SetFloat("_Glossiness", metal ? 0.6f : 0.35f);
        m.SetFloat("_Metallic", metal ? 0.5f : 0f);
        m.SetFloat("_BumpScale", 1f);
        m.SetFloat("_Parallax", 0.02f);
        m.SetFloat("_SpecularHighlights", 1f);
        m.SetFloat("_GlossyReflections", metal ? 1f : 0f);
        // Follows from the table's alpha alone: "16" with 0.5 is marked transparent, while "00"
        // keeps the material's default.
        if (c.A < 1) m.IsTransparent = true;
        return m;
    }
}

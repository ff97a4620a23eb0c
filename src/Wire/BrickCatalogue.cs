namespace BrickKit.Wire;

/// <summary>
/// The part models that packages name (a model file name, any extension and case) and that the
/// viewer draws: the sample server builds its drawings from these, the app generates their meshes.
/// </summary>
public static class BrickCatalogue
{
    /// <summary>Every known model, in a fixed order (the sample server picks from it by index).</summary>
    public static readonly IReadOnlyList<(string Model, BrickSpec Spec)> All =
    [
        ("3001", new(BrickShape.Brick, 4, 2)),
        ("3003", new(BrickShape.Brick, 2, 2)),
        ("3004", new(BrickShape.Brick, 2, 1)),
        ("3005", new(BrickShape.Brick, 1, 1)),
        ("3010", new(BrickShape.Brick, 4, 1)),
        ("3020", new(BrickShape.Plate, 4, 2)),
        ("3022", new(BrickShape.Plate, 2, 2)),
        ("3023", new(BrickShape.Plate, 2, 1)),
        ("3024", new(BrickShape.Plate, 1, 1)),
        ("3039", new(BrickShape.Slope, 2, 2)),
        ("3062", new(BrickShape.Round, 1, 1)),
        ("3068", new(BrickShape.Tile, 2, 2)),
    ];

    private static readonly Dictionary<string, BrickSpec> Specs =
        All.ToDictionary(m => m.Model, m => m.Spec, StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<string> KnownNames => Specs.Keys;

    /// <summary>Whether the name is a known part ("3001", "3001.fbx", any case).</summary>
    public static bool Has(string modelName) => Specs.ContainsKey(Key(modelName));

    public static BrickSpec? Describe(string modelName) => Specs.TryGetValue(Key(modelName), out var s) ? s : null;

    /// <summary>The model a name stands for: its file name without the extension.</summary>
    public static string Key(string modelName)
    {
        var name = Path.GetFileName(modelName.Trim());
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}

/*
 * Loads the region tree from an embedded tab-separated resource on first use and offers it by root
 * or by code. Load walks the lines in order, with parents before their children, and stops with an
 * exception on any line that does not fit.
 */
using System.Reflection;

namespace BrickKit.SampleServer.Shop;

/// <summary>
/// The national region tree (provinces, cities, districts, streets) from the embedded regions.tsv,
/// read once and shared by every server in the process; nothing changes it after loading.
/// </summary>
public static class ShopRegions
{
    private static readonly string[] Levels = ["country", "province", "city", "district", "street"];
    /// <summary>
    /// Lazy runs Load once even under concurrent first calls, and a failed load is remembered and
    /// thrown again.
    /// </summary>
    private static readonly Lazy<(ShopRegion Root, Dictionary<string, ShopRegion> ByCode)> Tree = new(Load);

    public static ShopRegion Root => Tree.Value.Root;

    public static ShopRegion? Find(string? code) => code != null && Tree.Value.ByCode.TryGetValue(code, out var r) ? r : null;

    private static (ShopRegion, Dictionary<string, ShopRegion>) Load()
    {
        var root = new ShopRegion("0", "中华人民共和国", "", Levels[0]);
        var byCode = new Dictionary<string, ShopRegion>(StringComparer.Ordinal) { [root.Code] = root };
        var path = new ShopRegion[Levels.Length];
        path[0] = root;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("BrickKit.SampleServer.Shop.regions.tsv")
            ?? throw new InvalidOperationException("regions.tsv is not embedded");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        var lineNo = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNo++;
            if (line.Length == 0) continue;
            var f = line.Split('\t');
            // Depth d needs an open parent at d - 1: a "3" line straight after a "1" line finds
            // path[2] null and throws.
            if (f.Length != 3 || f[0].Length != 1 || f[0][0] is < '1' or > '4' || path[f[0][0] - '1'] is not { } parent)
                throw new InvalidDataException("regions.tsv line " + lineNo);
            var depth = f[0][0] - '0';
            var region = new ShopRegion(f[1], f[2], parent.Code, Levels[depth]);
            if (!byCode.TryAdd(region.Code, region)) throw new InvalidDataException("regions.tsv: code " + region.Code + " twice");
            parent.Children.Add(region);
            path[depth] = region;
            // Closes the deeper levels, so a district cannot attach to a city of the previous
            // province.
            for (var d = depth + 1; d < path.Length; d++) path[d] = null!;
        }
        return (root, byCode);
    }
}

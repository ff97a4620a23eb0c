/*
 * Generates the built-in products' data in the text formats the AR scene reads. Build goes through
 * Products, counts each product's steps, and passes the count to StepText and the page runs to
 * LinkJson. It also draws one texture per page through ArPagePictures. The step text, links and
 * pictures stay in step only because all three come from the same Pages entry.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;

namespace BrickKit.App.Ar;

/// <summary>
/// The AR products built into the scene: per product a step text, a page-link list and the page
/// pictures that serve as its targets, all generated here.
/// </summary>
public static class ArSampleProducts
{
    /// <summary>(key, name, pages as runs of steps per entry).</summary>
    public static readonly (string Key, string Name, int[][][] Pages)[] Products =
    [
        ("AR0001", "积木小屋", [[[1, 3]], [[4, 4], [5, 5], [6, 6]], [[7, 9]]]),
        ("AR0002", "积木小车", [[[1, 2]], [[3, 5]]]),
    ];

    private static readonly string[] Parts = ["3001", "3003", "3004", "3010", "3020", "3022", "3039", "3062"];
    private static readonly string[] Colours = ["05", "01", "18", "10", "02", "09"];

    public static XmlTool_ARVIew.XmlToolInitData[] Build()
    {
        var list = new List<XmlTool_ARVIew.XmlToolInitData>();
        for (var p = 0; p < Products.Length; p++)
        {
            var (key, name, pages) = Products[p];
            // An entry is an inclusive pair of first and last step, so [1, 3] counts 3; the first
            // product's pages add up to 3 + 3 + 3 = 9.
            var steps = pages.Sum(page => page.Sum(e => e[1] - e[0] + 1));
            list.Add(new XmlTool_ARVIew.XmlToolInitData
            {
                ProductName = name,
                ARDataBaseName = key,
                ProductXml = new TextAsset(key, Encoding.UTF8.GetBytes(StepText(p + 1, steps))),
                AR_LinkJson = new TextAsset(key + "_AR", Encoding.UTF8.GetBytes(LinkJson(pages))),
                viewtype = true,
                views = Enumerable.Range(1, pages.Length)
                    .Select(n => new Texture(ArPagePictures.Page(p + 1, n), keepPixels: true, name: n.ToString("D4", CultureInfo.InvariantCulture)))
                    .ToArray(),
            });
        }
        return [.. list];
    }

    /// <summary>
    /// Writes one object per entry, not per page, with the page's one-based number in both GroupNum
    /// and StaticPageNum. CurrentPageNum is the entry's last step and OrignPageNum its first, the
    /// bounds the panel's step buttons use. The first product's page 2 gives three objects, all of
    /// group 2, for steps 4, 5 and 6.
    /// </summary>
    public static string LinkJson(int[][][] pages)
    {
        var sb = new StringBuilder("{\"ShowArToolDataList\":[");
        var first = true;
        for (var g = 0; g < pages.Length; g++)
            foreach (var e in pages[g])
            {
                // The flag lives outside both loops because the comma must also separate the last
                // entry of one page from the first of the next.
                if (!first) sb.Append(',');
                first = false;
                var n = (g + 1).ToString(CultureInfo.InvariantCulture);
                sb.Append("{\"GroupNum\":\"").Append(n).Append("\",\"StaticPageNum\":\"").Append(n)
                  .Append("\",\"CurrentPageNum\":").Append(e[1].ToString(CultureInfo.InvariantCulture))
                  .Append(",\"OrignPageNum\":").Append(e[0].ToString(CultureInfo.InvariantCulture)).Append('}');
            }
        return sb.Append("]}").ToString();
    }

    /// <summary>Two parts per step, stacked in layers; each drops in from above.</summary>
    public static string StepText(int product, int steps)
    {
        // The invariant culture keeps a point as the decimal mark; a comma there would mix with
        // the commas between the components.
        static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###},{v.Z:0.###})");
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<root>\n");
        var rnd = new Random(product * 17);
        var names = new List<string>();
        // Parts 2s and 2s + 1 belong to zero-based step s. The names are collected in full here
        // because the step loop below looks them up by that index.
        for (var i = 0; i < steps * 2; i++)
        {
            var name = "part" + i.ToString(CultureInfo.InvariantCulture);
            names.Add(name);
            // Halving the index gives both parts of a step one colour: parts 0 and 1 of product 1
            // take entry 1.
            sb.Append("  <item><modelTypeName>").Append(name).Append("</modelTypeName><modelFileName>")
              .Append(Parts[rnd.Next(Parts.Length)]).Append("</modelFileName><colorID>").Append(Colours[(i / 2 + product) % Colours.Length])
              .Append("</colorID></item>\n");
        }
        sb.Append("  <stepAll>\n");
        for (var s = 0; s < steps; s++)
        {
            sb.Append("    <step><stepID>").Append((s + 1).ToString(CultureInfo.InvariantCulture)).Append("</stepID>");
            // The display list is cumulative: the first step names two parts, the second four, so
            // earlier parts stay shown.
            sb.Append("<display>").Append(string.Join(",", names.Take(2 * s + 2))).Append("</display>");
            sb.Append("<tips>第").Append((s + 1).ToString(CultureInfo.InvariantCulture)).Append("步</tips>");
            sb.Append("<cPos>(0,26,-38)</cPos>");
            for (var k = 0; k < 2; k++)
            {
                var i = 2 * s + k;
                // Odd s shifts both parts by 0.8 in x, and z cycles through -0.8, 0 and 0.8. For s
                // = 1 the ends are (-0.9, 0.96, 0) and (2.5, 0.96, 0).
                var end = new Vector3((k == 0 ? -1.7f : 1.7f) + (s % 2) * 0.8f, s * 0.96f, (s % 3 - 1) * 0.8f);
                sb.Append("<modelTypeName>").Append(names[i]).Append("</modelTypeName>")
                  .Append("<pos1>").Append(V(end + new Vector3(0, 8, 0))).Append("</pos1><scale1>(1,1,1)</scale1><rotation1>(0,0,0,1)</rotation1>")
                  .Append("<pos2>").Append(V(end)).Append("</pos2><scale2>(1,1,1)</scale2><rotation2>(0,0,0,1)</rotation2>");
            }
            sb.Append("</step>\n");
        }
        return sb.Append("  </stepAll>\n</root>\n").ToString();
    }
}

using System.Globalization;
using System.Text;
using BrickKit.Engine.Resources;
using BrickKit.Wire;

namespace BrickKit.App.Viewer;

/// <summary>
/// The built-in handbook of life-size drawings ("handBook/handBook"): one entry per part and
/// colour, keyed by model file name plus colour id, with the part's length as its caption.
/// Plates and tiles are thin, so they open as a plain picture rather than at real size.
/// </summary>
public static class HandbookResource
{
    public static void Register(ResourceRegistry r) =>
        r.Register(ZorvalumCoupePanel.HandbookPath, () => new TextAsset("handBook", Encoding.UTF8.GetBytes(Build())));

    public static string Build()
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<array>\n");
        var n = 0;
        foreach (var model in BrickMeshFactory.KnownNames.Order(StringComparer.Ordinal))
        {
            if (BrickMeshFactory.Describe(model) is not { } spec) continue;
            var realSize = spec.Shape is not (BrickShape.Plate or BrickShape.Tile);
            var length = (spec.Length * 0.8).ToString("0.0", CultureInfo.InvariantCulture);
            foreach (var id in ToyBrickColours.Ids)
            {
                if (id == "other") continue;
                sb.Append("<dict><key>id</key><string>").Append(model).Append(id).Append("</string>")
                  .Append("<key>isNeedScale</key>").Append(realSize ? "<true/>" : "<false/>")
                  .Append("<key>lenth</key><string>").Append(length).Append(" 厘米</string>")
                  .Append("<key>num</key><integer>").Append((++n).ToString(CultureInfo.InvariantCulture)).Append("</integer></dict>\n");
            }
        }
        sb.Append("</array>\n</plist>\n");
        return sb.ToString();
    }
}

using System.Globalization;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Content;

/// <summary>Writes the package of a static drawing: cover, pages in three languages, background, styles.</summary>
internal static class StaticPackageWriter
{
    public const int PageWidth = 640;
    public const int PageHeight = 360;

    // The unsuffixed picture is the Simplified Chinese one; the viewer tries it first for that language.
    private static readonly (string Suffix, string Label)[] Languages = [("", "CN"), ("_hk", "HK"), ("_en", "EN")];

    public static void Write(PackageZip zip, DrawingEntry drawing)
    {
        int pages = drawing.Package.PageCount;
        for (int index = 0; index <= pages; index++)
        {
            string baseName = PackageFiles.PageBaseName(index);
            string big = index == 0 ? "COVER" : index.ToString(CultureInfo.InvariantCulture);
            for (int l = 0; l < Languages.Length; l++)
            {
                var (suffix, label) = Languages[l];
                zip.Add(baseName + suffix + ".png",
                    PictureFactory.Draw(PageWidth, PageHeight, drawing.Id * 1000 + index * 3 + l, big, "PAGE " + index + " " + label));
            }
        }
        zip.Add(PackageFiles.Background, PictureFactory.Draw(PageWidth, PageHeight, drawing.Id + 7, "", ""));
        zip.Add(PackageFiles.Page, PackageJson.PageStyle(36, "0.1,0.1,0.1,1", "1,1,1,1", "1,-1"));
        var entries = new List<(int, string, string, string)> { (0, "封面", "Cover", "Cover_001.png") };
        for (int p = 1; p <= pages; p += Math.Max(1, pages / 4))
            entries.Add((p, "第" + p + "页", "Page " + p, PackageFiles.PageBaseName(p) + ".png"));
        zip.Add(PackageFiles.ManualDirector, PackageJson.ManualDirector(drawing.Name.Ch, 2, pages, entries));
    }
}

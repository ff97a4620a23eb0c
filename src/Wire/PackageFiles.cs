namespace BrickKit.Wire;

/// <summary>File names inside a drawing package that writer and reader must spell alike.</summary>
public static class PackageFiles
{
    public const string ModelInfo = "modelInfo.xml";
    public const string MaterialData = "MaterialData.xml";
    public const string ManualDirector = "manualDirector.json";
    public const string Page = "page.json";
    public const string PartStatistics = "PartStatistics.json";
    public const string Background = "bg_ManualPageLayer.png";
    public const string CoverBase = "Cover_001";

    /// <summary>Base name of a static page: 0 the cover, then "001".."099", then the number.</summary>
    public static string PageBaseName(int index) => index switch
    {
        0 => CoverBase,
        < 10 => "00" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        < 100 => "0" + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => index.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

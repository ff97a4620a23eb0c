using System.Globalization;

namespace BrickKit.SampleServer.Content;

/// <summary>One instruction drawing of a series, with the package the server builds for it.</summary>
/// <param name="HasLangNames">The reply carries "draw_langname" and the other-language texts.</param>
/// <param name="JumpWebPath">Server path of the drawing's external page, or null.</param>
public sealed record DrawingEntry(
    int Id,
    int SuitId,
    LangText Name,
    LangText Text,
    bool HasLangNames,
    string? JumpWebPath,
    string Version,
    PackageSpec Package)
{
    private string IdText => Id.ToString(CultureInfo.InvariantCulture);

    public bool IsStatic => Package.Kind == PackageKind.Static;

    /// <summary>The package file name; the app names the package folder after it less ".zip".</summary>
    public string FileName => "draw" + IdText + ".zip";

    public string FolderId => FileName[..^4];

    public string ThumbnailPath => "/static/thumb/draw/" + IdText + ".png";

    public string PackagePath => "/static/packages/" + FileName;
}

namespace BrickKit.App.Ar;

/// <summary>The manual sections of the AR scene's resource path; nothing reads them.</summary>
public sealed class manualDirector
{
    public string? name { get; set; }
    public int type { get; set; }
    public int totalSubDir { get; set; }
    public int totalPage { get; set; }
    public List<SubDirectItem_AR> subDirect { get; set; } = [];
}

namespace BrickKit.App.Viewer;

/// <summary>One catalogue entry of manualDirector.json: the target page (static) or 1-based step (3D).</summary>
public sealed class SubDirectItem
{
    public int page;
    public string groupName = "";
    public string groupEnName = "";
    public string picture = "";
}

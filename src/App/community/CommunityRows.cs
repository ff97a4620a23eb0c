namespace BrickKit.App.Community;

/// <summary>
/// The post rows' metrics and picture-grid resources, shared by the community's and the user
/// centre's lists; the row's template is <see cref="ComScrollItem.Build{T}"/>, the grids'
/// <see cref="CommunityPostImageGrid.Build"/>.
/// </summary>
public static class CommunityRows
{
    public const string Grid1 = "CommunityPanel/ImageGrid1";
    public const string Grid3 = "CommunityPanel/imageGrid3";
    public const string Grid4 = "CommunityPanel/imageGrid4";
    public const float Margin = 30;
    public const float CellSize = 212;
    public const float CellGap = 10;
    public const float HeadHeight = 135;
    public const float FooterHeight = 84;

    public static void Register(Engine.Resources.ResourceRegistry r)
    {
        r.RegisterPrefab(Grid1, p => CommunityPostImageGrid.Build(p, "ImageGrid1", 1));
        r.RegisterPrefab(Grid3, p => CommunityPostImageGrid.Build(p, "imageGrid3", 3));
        r.RegisterPrefab(Grid4, p => CommunityPostImageGrid.Build(p, "imageGrid4", 4));
    }
}

using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>One cell of the parts catalogue: the part's built-in picture, its code and "X" with its count.</summary>
public sealed partial class CutlineItem : Component
{
    public required RawImage _viewImage { get; init; }
    public required Text _nameText { get; init; }
    public required Text _count { get; init; }
    /// <summary>Says the part has no picture, in place of an empty box.</summary>
    public required GameObject NoPicture { get; init; }

    public const string NoPictureText = "暂无图片";

    public void Into(string name, string count)
    {
        var picture = Picture(World.Resources, name);
        _viewImage.Texture = picture;
        _viewImage.Color = picture == null ? ViewerTheme.PartNoPicture : Color32.White;
        // A code without a picture says so, rather than leaving an empty box.
        NoPicture.SetActive(picture == null);
        _nameText.Value = name;
        _count.Value = "X" + count;
    }

    /// <summary>
    /// The built-in picture of a part code, or null. The handbook keeps its drawings as sprites;
    /// they belong to the resource registry, which frees them, and the cell only shows them.
    /// </summary>
    public static Texture? Picture(ResourceRegistry r, string code)
    {
        if (PartPictures.CatalogueName(code, n => r.Exists(ModelRootCtrl.HandbookPrefix + n)) is not { } found) return null;
        return r.Load(ModelRootCtrl.HandbookPrefix + found) switch
        {
            Texture t => t,
            Sprite s => s.Texture,
            _ => null,
        };
    }
}

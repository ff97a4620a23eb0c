using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>One cell of the parts catalogue: the part's built-in picture, its code and "X" with its count.</summary>
public sealed class CutlineItem : Component
{
    public RawImage? _viewImage;
    public Text? _nameText;
    public Text? _count;

    public RawImage? ViewImage => _viewImage ??= GameObject.Find("ViewImage")?.GetComponent<RawImage>();
    public Text? NameText => _nameText ??= GameObject.Find("NameRoot/NameText")?.GetComponent<Text>();
    public Text? Count => _count ??= GameObject.Find("ViewImage/CountText")?.GetComponent<Text>();

    public const string NoPictureText = "暂无图片";

    public GameObject? NoPicture => GameObject.Find("ViewImage/NoPicture");

    public void Into(string name, string count)
    {
        var picture = Picture(World.Resources, name);
        if (ViewImage != null)
        {
            ViewImage.Texture = picture;
            ViewImage.Color = picture == null ? new Color32(226, 229, 235) : Color32.White;
        }
        // A code without a picture says so, rather than leaving an empty box.
        NoPicture?.SetActive(picture == null);
        if (NameText != null) NameText.Value = name;
        if (Count != null) Count.Value = "X" + count;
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

    public static GameObject Build(Transform parent)
    {
        var cell = UiBuild.Image(parent, "CutlineItem", AppTheme.Surface, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(16));
        var item = cell.GameObject.AddComponent<CutlineItem>();
        var view = UiBuild.Object(cell.Transform, "ViewImage").GameObject.AddComponent<RawImage>();
        view.RaycastTarget = false;
        view.RectTransform.At(new Vector2(0.5f, 1), new Vector2(168, 168), new Vector2(0, -12), new Vector2(0.5f, 1));
        // The count sits in its own line under the picture, clear of the drawing, above the code.
        var count = UiBuild.Text(view.Transform, "CountText", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        count.RectTransform.At(new Vector2(0.5f, 0), new Vector2(200, 34), new Vector2(0, -2), new Vector2(0.5f, 1));
        var none = UiBuild.Text(view.Transform, "NoPicture", NoPictureText, 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        none.RectTransform.Stretch();
        none.GameObject.SetActive(false);
        var nameRoot = UiBuild.Object(cell.Transform, "NameRoot");
        nameRoot.BottomBand(48);
        UiBuild.Text(nameRoot, "NameText", "", 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        return cell.GameObject;
    }
}

using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App;

/// <summary>One cell of the parts catalogue: the part's built-in picture, its code and "X" with its count.</summary>
public sealed class CutlineItem : Component
{
    public RawImage? _viewImage;
    public Text? _nameText;
    public Text? _count;

    public RawImage? ViewImage => _viewImage ??= GameObject.Find("ViewImage")?.GetComponent<RawImage>();
    public Text? NameText => _nameText ??= GameObject.Find("NameRoot/NameText")?.GetComponent<Text>();
    public Text? Count => _count ??= GameObject.Find("ViewImage/CountText")?.GetComponent<Text>();

    public void Into(string name, string count)
    {
        // Built-in pictures belong to the resource registry, which frees them; the cell only shows them.
        var picture = World.Resources.Exists("handbook/" + name) ? World.Resources.Load<Texture>("handbook/" + name) : null;
        if (ViewImage != null)
        {
            ViewImage.Texture = picture;
            ViewImage.Color = picture == null ? new Color32(236, 238, 242) : Color32.White;
        }
        if (NameText != null) NameText.Value = name;
        if (Count != null) Count.Value = "X" + count;
    }

    public static GameObject Build(Transform parent)
    {
        var cell = UiBuild.Image(parent, "CutlineItem", UiTheme.Surface, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(16));
        var item = cell.GameObject.AddComponent<CutlineItem>();
        var view = UiBuild.Object(cell.Transform, "ViewImage").GameObject.AddComponent<RawImage>();
        view.RaycastTarget = false;
        view.RectTransform.At(new Vector2(0.5f, 1), new Vector2(180, 180), new Vector2(0, -14), new Vector2(0.5f, 1));
        var count = UiBuild.Text(view.Transform, "CountText", "", 28, UiTheme.TextPrimary, TextAnchor.LowerRight);
        count.RectTransform.Fill(4, 8, 4, 4);
        var nameRoot = UiBuild.Object(cell.Transform, "NameRoot");
        nameRoot.BottomBand(56);
        UiBuild.Text(nameRoot, "NameText", "", 26, UiTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        return cell.GameObject;
    }
}

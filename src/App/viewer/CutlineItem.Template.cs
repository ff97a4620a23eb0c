using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class CutlineItem
{
    /// <summary>A rounded cell: the picture at the top with the count under it, the code along the foot.</summary>
    public static GameObject Build(Transform parent)
    {
        var cell = UiBuild.Image(parent, "CutlineItem", AppTheme.Surface, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(16));
        var view = UiBuild.Object(cell.Transform, "ViewImage").GameObject.AddComponent<RawImage>().Place(Anchor.Top, 168, 168, 0, -12);
        view.RaycastTarget = false;
        // The count sits in its own line under the picture, clear of the drawing, above the code.
        var count = UiBuild.Text(view.Transform, "CountText", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Place(Anchor.Bottom, 200, 34, 0, -2, Anchor.Top);
        var none = UiBuild.Text(view.Transform, "NoPicture", NoPictureText, 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        none.RectTransform.Stretch();
        none.GameObject.SetActive(false);
        var nameRoot = UiBuild.Object(cell.Transform, "NameRoot").BottomBand(48);
        var name = UiBuild.Text(nameRoot, "NameText", "", 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        name.RectTransform.Stretch();
        cell.GameObject.AddComponent(new CutlineItem { _viewImage = view, _nameText = name, _count = count, NoPicture = none.GameObject });
        return cell.GameObject;
    }
}

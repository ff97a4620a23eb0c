/*
 * Lays out the full-size picture page: a clear area over the whole page takes the touches, and its
 * ImageDisplay moves and scales the picture inside it.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class OriginImagePanel
{
    /// <summary>Black page; the gesture area fills it and the picture sits in its middle.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "OriginImagePanel", Color32.Black);
        var area = UiBuild.Image(bg, "ImageArea", Color32.Clear);
        area.RectTransform.Stretch();
        // Starts at 1 x 1 and clear because there is no texture yet; LoadImage sets the real size
        // and PictureHolder turns the colour white.
        var picture = UiBuild.Object(area.Transform, "OriginImage").GameObject.AddComponent<RawImage>().Place(Anchor.Center, 1, 1);
        // The picture lets touches through to the area behind it, where the gesture component
        // sits; the hint below does the same.
        picture.RaycastTarget = false;
        picture.Color = Color32.Clear;
        area.GameObject.AddComponent(new ImageDisplay { ThisOriginImage = picture, ZoomTarget = picture.RectTransform });
        var hint = UiBuild.Text(bg, "HintText", "单击关闭 · 双击放大", 24, CommunityTheme.PictureHint, TextAnchor.MiddleCenter);
        hint.RectTransform.BottomBand(60, 30);
        hint.RaycastTarget = false;
        PanelTemplate.Attach(root, PanelType.OriginImagePanel, new OriginImagePanel { ThisOriginImage = picture });
        return root;
    }
}

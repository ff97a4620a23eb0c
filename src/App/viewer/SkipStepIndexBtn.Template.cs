using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class SkipStepIndexBtn
{
    /// <summary>Builds one entry under the list: picture on the left, caption beside it.</summary>
    public static GameObject Build(Transform parent)
    {
        var img = UiBuild.Image(parent, "SkipStepIndex", ViewerTheme.CatalogueEntry);
        img.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110;
        var btn = img.GameObject.AddComponent<Button>();
        btn.TargetGraphic = img;
        var picture = UiBuild.Object(img.Transform, "HeadPortrait").GameObject.AddComponent<RawImage>().Place(Anchor.Left, 160, 90, 12);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true; // square section pictures are not widened to the frame
        var caption = UiBuild.Text(img.Transform, "headname", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Filling(188, 12);
        img.GameObject.AddComponent(new SkipStepIndexBtn { HeadPortrait = picture, headname = caption, thisBtn = btn });
        return img.GameObject;
    }
}

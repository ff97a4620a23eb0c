using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DanmuPlayBtn
{
    /// <summary>A pill "弹幕" that is grey while off and filled while on, at the top right under the title bar.</summary>
    public static DanmuPlayBtn Build(Transform parent)
    {
        var root = UiBuild.Object(parent, "Danmu").Place(Anchor.TopRight, 100, 48, -24, -(PanelTemplate.TitleBarHeight + 18));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var on = UiBuild.Button(root, "OpenButton", "弹幕", CommunityTheme.BarrageOn);
        on.RectTransform.Stretch();
        var off = UiBuild.Button(root, "CloseButton", "弹幕", CommunityTheme.BarrageOff);
        off.RectTransform.Stretch();
        return root.GameObject.AddComponent(new DanmuPlayBtn { button1 = on, button2 = off, canvasGroup = group });
    }
}

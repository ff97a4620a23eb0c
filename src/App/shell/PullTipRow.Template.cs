using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class PullTipRow
{
    /// <summary>
    /// A tip row. Its root keeps the tip height and hangs off the row's edge towards the list
    /// (above for the reload tip, below for the load-more tip), so an armed tip shows in the gap of
    /// the over-scroll before the row itself is given its height.
    /// </summary>
    public static GameObject Build(Transform parent, bool reload)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var row = UiBuild.Object(parent, reload ? "ReloadTip" : "LoadMoreTip");
        row.SizeDelta = default;
        var box = UiBuild.Object(row, "Root");
        if (reload) box.BottomBand(100);
        else box.TopBand(100);
        // Text and icons sit left of the middle: the icon at -90, the text starting at -60.
        var text = UiBuild.Text(box, "Text", "", 26, AppTheme.TextSecondary, TextAnchor.MiddleLeft).Place(Anchor.Center, 260, 60, -60, 0, Anchor.Left);
        var arrow = UiBuild.Image(box, "Arrow", AppTheme.TextSecondary, theme.Icon(UiIcon.ArrowDown)).Place(Anchor.Center, 36, 36, -90);
        arrow.RaycastTarget = false;
        // The reload arrow points down (pull), the load-more arrow up (push).
        if (!reload) arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var wait = UiBuild.Image(box, "WaitingIcon", AppTheme.Primary, theme.RoundedFrame(18, 4)).Place(Anchor.Center, 36, 36, -90);
        wait.RaycastTarget = false;
        var dot = UiBuild.Image(wait.Transform, "Dot", AppTheme.PrimaryDark, theme.Circle).Place(Anchor.Top, 12, 12, 0, -2);
        dot.RaycastTarget = false;
        row.GameObject.AddComponent(new PullTipRow { Root = box.GameObject, Text = text, Arrow = arrow.GameObject, WaitingIcon = wait.GameObject });
        box.GameObject.SetActive(false);
        return row.GameObject;
    }
}

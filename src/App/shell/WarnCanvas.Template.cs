using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class WarnCanvas
{
    /// <summary>The toast's own canvas, drawn above the panels and the tab bar.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "WarnCanvas", 100);
        var layer = UiBuild.Object(canvas.Transform, "Toast");
        layer.Stretch();
        var group = layer.HiddenGroup();
        var theme = UiSystem.Of(world).Theme;
        var box = UiBuild.Image(layer, "Box", ShellTheme.ToastBox, theme.RoundedRect(20)).PlaceAtShare(0.5f, 0.28f, 400, 76);
        box.RaycastTarget = false;
        var mirror = UiBuild.Text(box.Transform, "_showTextMain", "", 28, Color32.Clear, TextAnchor.MiddleCenter);
        mirror.RectTransform.Stretch();
        // A column down the box's middle: the box's full height, as wide as the text shown.
        var text = UiBuild.Text(box.Transform, "warnText", "", 28, Color32.White, TextAnchor.MiddleCenter);
        text.RectTransform.SpanShares(0.5f, 0.5f, 336);
        canvas.GameObject.AddComponent(new WarnCanvas { warnTextCanvasGroup = group, box = box.RectTransform, warnText = text, _showTextMain = mirror });
        return canvas.GameObject;
    }
}

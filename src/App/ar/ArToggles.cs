using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The AR panels' toggle: a grey box whose orange check fills it when on; the caller places it.</summary>
internal static class ArToggles
{
    public static Toggle Make(Transform parent, string name, string label, bool on)
    {
        var box = UiBuild.Image(parent, name, ArTheme.ToggleOff);
        var check = UiBuild.Image(box.Transform, "Checkmark", ArTheme.Action).Filling(4, 4, 4, 4);
        check.RaycastTarget = false;
        if (label != "")
        {
            var t = UiBuild.Text(box.Transform, "Label", label, 24, ArTheme.Ink, TextAnchor.MiddleCenter).Filling();
            t.RaycastTarget = false;
        }
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }
}

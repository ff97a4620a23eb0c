/*
 * Builds one tab of the bar: a transparent button with two stacked looks, and a click sound if the
 * clip loads. The local function State makes both looks from the same icon and label, so they
 * differ only in name and colour. The finished MenuBarToggle receives the button and both looks.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class MenuBarToggle
{
    /// <summary>
    /// One tab, an equal share of the bar's width, named after its type; its "Look" holds the
    /// unselected ("Off") and the selected ("On") look, the selected one hidden.
    /// </summary>
    internal static MenuBarToggle Build(RectTransform bar, MenuBarType type, string label, UiIcon icon, int index, int count)
    {
        var world = bar.GameObject.World;
        var theme = UiSystem.Of(world).Theme;
        // The clear image draws nothing visible but gives the button a graphic over the whole tab
        // to receive taps.
        var tab = UiBuild.Image(bar, type.ToString(), Color32.Clear);
        // With four tabs, index 1 spans 0.25 to 0.5. The float casts matter: integer division
        // would give 0 for every left edge.
        tab.RectTransform.SpanShares(index / (float)count, (index + 1) / (float)count);
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = tab;
        var look = UiBuild.Object(tab.Transform, "Look");
        look.Stretch();
        GameObject State(string name, Color32 colour)
        {
            var s = UiBuild.Object(look, name);
            s.Stretch();
            var img = UiBuild.Image(s, "Icon", colour, theme.Icon(icon)).Place(Anchor.Top, 52, 52, 0, -14);
            img.PreserveAspect = true;
            // Lets a tap on the icon through to the tab's own image.
            img.RaycastTarget = false;
            UiBuild.Text(s, "Label", label, 22, colour, TextAnchor.MiddleCenter).RectTransform.BottomBand(36, 10);
            return s.GameObject;
        }
        var off = State("Off", AppTheme.TextSecondary);
        var on = State("On", AppTheme.PrimaryDark);
        on.SetActive(false);
        var toggle = tab.GameObject.AddComponent(new MenuBarToggle { button = button, t1 = off, t2 = on });
        // The sound is optional: if the clip does not load, the tab works silently.
        if (world.Resources.Load<Engine.Audio.AudioClip>(ShellResources.ClickSound) is { } click)
        {
            var sound = tab.GameObject.AddComponent<audioPlayCom>();
            sound.Clips.Add(click);
            button.OnClick.AddListener(sound.playsound);
        }
        return toggle;
    }
}

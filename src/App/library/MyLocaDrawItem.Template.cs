/*
 * Builds one shelf card: background, thumbnail, name and a hidden selection checkbox. The
 * MyLocaDrawItem component is added last, since it takes references to the finished parts, and
 * MyDrawingPanel.GetDrawItem fetches it from the returned object. Picture and name start empty.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class MyLocaDrawItem
{
    /// <summary>An item under <paramref name="parent"/>: the card is its own play button, the checkbox sits in its corner.</summary>
    public static GameObject Build(Transform parent)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        // The same 324 by 320 as the shelf grid's CellSize; change both together.
        var bg = UiBuild.Image(parent, "MyLocaDrawItem", AppTheme.Surface, theme.RoundedRect(20)).Sized(324, 320);
        var play = bg.GameObject.AddComponent<Button>();
        play.TargetGraphic = bg;
        var thumb = UiBuild.Object(bg.Transform, "Thumbnail").GameObject.AddComponent<RawImage>();
        thumb.Color = AppTheme.PicturePlaceholder;
        // Lets touches on the picture reach the card's own button.
        thumb.RaycastTarget = false;
        // A width of 300 leaves 12 on each side, like the top gap. The picture ends at 237 and the
        // name starts at 320 - 12 - 64 = 244.
        thumb.Place(Anchor.Top, 300, 225, 0, -12);
        var name = UiBuild.Text(bg.Transform, "DrawName", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Place(Anchor.Bottom, 296, 64, 0, 12);
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // The selection checkbox of edit mode, hidden until then.
        var toggleBg = UiBuild.Image(bg.Transform, "OnToggle", AppTheme.Surface, theme.Circle).Place(Anchor.TopRight, 48, 48, -16, -16);
        UiBuild.Image(toggleBg.Transform, "Ring", AppTheme.TextSecondary, theme.RoundedFrame(24, 3)).Filling();
        var check = UiBuild.Image(toggleBg.Transform, "Check", AppTheme.PrimaryDark, theme.Icon(UiIcon.Check)).Filling(8, 8, 8, 8);
        check.RaycastTarget = false;
        var toggle = toggleBg.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = toggleBg;
        toggle.Graphic = check;
        // The tick starts hidden to agree with a toggle that nobody has switched on.
        check.Enabled = false;
        toggleBg.GameObject.SetActive(false);

        bg.GameObject.AddComponent(new MyLocaDrawItem { thumbnail = thumb, draw_name = name, playBtn = play, OnToggle = toggle });
        return bg.GameObject;
    }
}

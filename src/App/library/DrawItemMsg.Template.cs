/*
 * Builds one drawing card with an empty name and no drawing yet; DownBGItem makes one per drawing
 * and then fills it through Into. The whole card is the button, and picture and name lie under a
 * Root object inside it.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DrawItemMsg
{
    /// <summary>The card: a white rounded card with the picture on top and the name below.</summary>
    public static DrawItemMsg Build(Transform parent)
    {
        var (card, button) = LibraryCard.Card(parent, "DrawItem", AppTheme.Surface);
        var root = UiBuild.Object(card.Transform, "Root").Fill();
        var (thumbBg, thumb) = LibraryCard.Thumbnail(root, "thumbnailBG", "thumbnail", AppTheme.InputFill, 288, 288, 16, 6);
        // The backdrop takes no part in hit testing, so it does not catch taps meant for the card.
        thumbBg.RaycastTarget = false;
        var nameBg = UiBuild.Object(root, "draw_nameBG").BottomBand(72, 8);
        var name = UiBuild.Text(nameBg, "draw_name", "", 30, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(16, 16);
        // A long name runs on in one line instead of wrapping inside the 72-high band.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return card.GameObject.AddComponent(new DrawItemMsg { _thumbnail = thumb, _drawName = name, _playDrawItemBtn = button });
    }
}

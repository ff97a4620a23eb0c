/*
 * Builds the view of one series card and returns its AllSuitItemCtrl, with empty texts and no tap
 * handler. InTo later fills in the series and adds the handler, so a card that has only been built
 * shows no series.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class AllSuitItemCtrl
{
    /// <summary>The card: background, framed thumbnail at the top, name and description along the bottom.</summary>
    public static AllSuitItemCtrl Build(Transform parent)
    {
        var (bg, button) = LibraryCard.Card(parent, "AllSuitItem", Color32.White);
        var (_, thumb) = LibraryCard.Thumbnail(bg.Transform, "ThumbnailBG", "Thumbnail", LibraryTheme.SuitThumbFrame, 284, 236, 18, 10);
        var name = UiBuild.Text(bg.Transform, "SuitName", "", 32, AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        // Overflow keeps a long name on one line instead of wrapping it into the row below.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var desc = UiBuild.Text(bg.Transform, "SuitDescription", "", 22, LibraryTheme.SuitDescription, TextAnchor.MiddleLeft);
        desc.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Rows are stacked upwards, so the description comes first: it starts at 20 and is 36
        // high, and after a gap of 2 the name starts at 58.
        var lines = new BottomUp(20, spacing: 2);
        lines.Next(desc, 284, 36);
        lines.Next(name, 284, 44);
        return bg.GameObject.AddComponent(new AllSuitItemCtrl
        {
            _background = bg, _thumbnail = thumb, _suit_name = name, _suit_description = desc, _begin = button,
        });
    }
}

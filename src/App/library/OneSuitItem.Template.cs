/*
 * Builds the kit-series card in code: Build makes the background, thumbnail and two texts, then
 * attaches a OneSuitItem that holds them.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class OneSuitItem
{
    /// <summary>The card: background, framed thumbnail at the top, name and description along the bottom.</summary>
    public static OneSuitItem Build(Transform parent)
    {
        var (bg, _) = LibraryCard.Card(parent, "OneSuitItem", Color32.White);
        var (_, thumb) = LibraryCard.Thumbnail(bg.Transform, "ThumbnailBG", "Thumbnail", LibraryTheme.SuitThumbFrame, 284, 236, 18, 10);
        var name = UiBuild.Text(bg.Transform, "SuitName", "", 32, AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        var desc = UiBuild.Text(bg.Transform, "SuitDescription", "", 22, LibraryTheme.SuitDescription, TextAnchor.MiddleLeft);
        // Rows are handed out from the bottom edge upwards, so the description, asked for first,
        // lies below the name. Swapping the two calls would swap the rows.
        var lines = new BottomUp(20, spacing: 2);
        lines.Next(desc, 284, 36);
        lines.Next(name, 284, 44);
        return bg.GameObject.AddComponent(new OneSuitItem { background = bg, thumbnail = thumb, suitName = name, suitDescription = desc });
    }
}

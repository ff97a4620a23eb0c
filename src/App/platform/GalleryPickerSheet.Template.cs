/*
 * Builds the whole object tree of the picker sheet before the component exists, then attaches the
 * component with the parts it has to drive. Cells are made in the order of the pictures passed in,
 * and Open copies that same list into the sheet's files, so one index means the same picture in
 * both. The look set here is only a start: Refresh recolours the cells, sets the badges and
 * rewrites the done label.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Platform;

public sealed partial class GalleryPickerSheet
{
    /// <summary>The sheet on a canvas of its own over everything: a bar, a grid of one cell a picture, a hint.</summary>
    private static GalleryPickerSheet Build(World world, string title, IReadOnlyList<string> pictures)
    {
        var canvas = UiBuild.Canvas(world, "GalleryPicker", sortingOrder: 5000);
        var theme = UiSystem.Of(world).Theme;

        var shade = UiBuild.Panel(canvas.Transform, "Shade", AppTheme.Shade);
        var card = UiBuild.Image(shade.Transform, "Sheet", AppTheme.Surface).Filling(top: 140).RectTransform;

        // Shared by the bar and the list insets, so the list starts where the bar ends; listBottom
        // leaves room for the hint below it.
        const float barHeight = 100, listBottom = 70;
        var bar = UiBuild.Object(card, "Bar").TopBand(barHeight);
        UiBuild.Text(bar, "Title", "相册", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        UiBuild.Text(bar, "Filter", title, 20, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(26, 4);
        var cancel = UiBuild.Button(bar, "CancelButton", "取消", PlatformTheme.CancelButton).Place(Anchor.Left, 120, 70, 16);
        var done = UiBuild.Button(bar, "DoneButton", "完成", PlatformTheme.DoneButton).Place(Anchor.Right, 150, 64, -20);

        var view = UiBuild.Object(card, "List").Fill(12, 12, barHeight, listBottom);
        // Three columns of 226 with two gaps of 8 take 694 units of width.
        var grid = UiBuild.ScrollGrid(view, new Vector2(226, 226), new Vector2(8, 8), 3, new RectOffset(0, 0, 8, 8));
        var cells = new List<Cell>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = UiBuild.Object(grid, "Picture" + i.ToString(CultureInfo.InvariantCulture)).GameObject.AddComponent<RawImage>();
            picture.Color = PlatformTheme.CellEmpty;
            var b = picture.GameObject.AddComponent<Button>();
            b.TargetGraphic = picture;
            var name = UiBuild.Text(picture.Transform, "Name", Path.GetFileName(pictures[i]), 18, AppTheme.TextSecondary, TextAnchor.LowerCenter).Filling(6, 6, 6, 6);
            // The name and the badge lie over the picture, so they are left out of hit testing and
            // taps reach the picture's button.
            name.RaycastTarget = false;
            var badge = UiBuild.Image(picture.Transform, "Badge", AppTheme.Primary, theme.Circle).Place(Anchor.TopRight, 48, 48, -8, -8);
            badge.RaycastTarget = false;
            var mark = UiBuild.Text(badge.Transform, "Mark", "", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
            mark.RectTransform.Stretch();
            mark.RaycastTarget = false;
            // The position in this list is the picture's index, which Toggle and LoadThumb rely
            // on.
            cells.Add(new Cell { Picture = picture, Button = b, Name = name, Badge = badge, Mark = mark });
        }
        var hint = pictures.Count == 0 ? "文件夹里没有图片，也可以把图片拖到窗口里" : "点选图片，也可以把图片拖到窗口里";
        UiBuild.Text(card, "Hint", hint, 22, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(60, 6);

        // The done label is looked up under the button because Refresh writes the number of chosen
        // pictures into it.
        return canvas.GameObject.AddComponent(new GalleryPickerSheet
        {
            cancelButton = cancel, doneButton = done, doneLabel = done.GameObject.GetComponentInChildren<Text>()!, cells = cells,
        });
    }
}

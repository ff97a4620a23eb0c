/*
 * Builds the picture sheet laid over a page: a card with a title, a scrolling list of files and a
 * cancel button. BuildSheet only creates controls and reports taps through pick. OpenSheet passes
 * its Finish function as pick, which destroys the sheet and lets just the first tap answer.
 */
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public static partial class GalleryPicker
{
    /// <summary>The sheet over the page: a row per picture file, then cancel; a tap hands <paramref name="pick"/> the path, cancel null.</summary>
    private static RectTransform BuildSheet(Transform page, string title, List<string> files, Action<string?> pick)
    {
        const float cardWidth = 640, cardHeight = 900, listInset = 20, rowHeight = 76, rowGap = 8;
        const float cancelHeight = 80, cancelBottom = 30, listGap = 20;
        var sheet = UiBuild.Object(page, "GallerySheet");
        sheet.Stretch();
        var card = PanelTemplate.DialogCard(sheet, cardWidth, cardHeight);
        // The title, then the list down to a gap above the cancel button.
        var head = new TopDown(10, spacing: 10);
        head.Next(80).Across(UiBuild.Text(card, "Title", title, 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter));

        // The bottom inset is 30 + 80 + 20 = 130, which keeps the list 20 above the cancel button.
        var view = UiBuild.Object(card, "List").Fill(listInset, listInset, head.Top, cancelBottom + cancelHeight + listGap);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Each row takes 76 + 8 = 84, so 3 files need 252. The minimum of one row leaves room for
        // the message shown when there are no files.
        var content = UiBuild.Column(view, "Content", rowGap).TopBand(Math.Max(1, files.Count) * (rowHeight + rowGap));
        scroll.Content = content;
        const float rowWidth = cardWidth - 2 * listInset;
        if (files.Count == 0)
            UiBuild.Text(content, "Empty", "相册里没有图片：" + AppRuntime.Config.PicturesFolder, 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
                .Sized(rowWidth, rowHeight + rowGap);
        for (var i = 0; i < files.Count; i++)
        {
            // A local per pass, because the handler runs after the loop; using files[i] inside it
            // would read i when it is already files.Count.
            var path = files[i];
            UiBuild.Button(content, "Picture" + i.ToString(CultureInfo.InvariantCulture), Path.GetFileName(path), UserCentreTheme.PictureRow, () => pick(path))
                .Sized(rowWidth, rowHeight);
        }
        UiBuild.Button(card, "CancelButton", "取消", AppTheme.DialogCancel, () => pick(null)).Place(Anchor.Bottom, 300, cancelHeight, 0, cancelBottom);
        return sheet;
    }
}

/*
 * Covers editor operations that are called here directly and not through taps. The first test
 * points the configured pictures folder at the kit's files, fills the slots from it and then
 * clears the editor. The second cuts small textures whose pixels record their own position, so a
 * corner pixel tells where the cut was taken.
 */
using BrickKit.App.Community;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>The editor's operations nothing calls: permission checks, the clear-all, the folder fill, and the square cut.</summary>
public sealed class CommunityEditorOlderTests
{
    [Fact]
    public async Task The_folder_fill_adds_usable_pictures_quietly_past_the_limit_and_clear_all_empties_the_editor()
    {
        await using var h = await CommunityKit.StartAsync(phone: true);
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        // Eleven good pictures exceed the limit of nine, and the GIF is a file the fill must not
        // take.
        for (var i = 0; i < 11; i++) kit.Png("p" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        kit.Bytes("z.gif", "GIF89a\0\0\0\0"u8.ToArray());
        var saved = h.Config.PicturesFolder;
        h.Config.PicturesFolder = kit.Folder;
        try
        {
            Assert.Equal(PhotoPermission.Granted, editor.CheckCurrentPermission());
            Assert.False(editor.CanOpenWindow());
            editor.SelectPhotoData();
            h.Host.Step(2);
            Assert.Equal(EditMsgPanel.MaxPictures, editor.Slots.Count);
            // Unlike a pick from the gallery, the folder fill stops at the limit without the
            // toast.
            Assert.DoesNotContain("超出9张限制", h.Toast);

            editor.TitleInputField.Text = "标题";
            editor.EditInputField.Text = "正文";
            editor.ClearAllData();
            h.Host.Step();
            Assert.Equal(("", "", ""), (editor.TitleInputField.Text, editor.EditInputField.Text, editor.TagInputField.Text));
            Assert.Equal(0, editor.PhotoBar.ChildCount);
        }
        finally { h.Config.PicturesFolder = saved; }
    }

    /// <summary>
    /// The offset is half of what the longer side has over: 8 x 6 gives side 6 and x0 = (8 - 6) / 2
    /// = 1; 5 x 9 gives side 5 and y0 = 2.
    /// </summary>
    [Theory]
    [InlineData(8, 6, 1, 0)]
    [InlineData(5, 9, 0, 2)]
    [InlineData(4, 4, 0, 0)]
    public void The_square_cut_is_the_centred_square_of_the_preview(int w, int h, int x0, int y0)
    {
        var img = new PixelImage(w, h);
        // Red holds the column and green the row, so a pixel read from the cut names its source
        // position.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                (img.Rgba[(y * w + x) * 4], img.Rgba[(y * w + x) * 4 + 1]) = ((byte)x, (byte)y);
        using var source = new Texture(img, keepPixels: true);
        using var cut = RawItem.CutPhoto(source)!;
        var side = Math.Min(w, h);
        Assert.Equal((side, side), (cut.Width, cut.Height));
        Assert.Equal(((byte)x0, (byte)y0), (cut.Pixels!.Rgba[0], cut.Pixels.Rgba[1]));
        // Byte index of the bottom right pixel. For 5 x 9 it is (25 - 1) * 4 = 96, and that pixel
        // must read (4, 6).
        var last = (side * side - 1) * 4;
        Assert.Equal(((byte)(x0 + side - 1), (byte)(y0 + side - 1)), (cut.Pixels.Rgba[last], cut.Pixels.Rgba[last + 1]));
        var uv = RawItem.CentreSquare(w, h);
        Assert.Equal(x0 / (float)w, uv.X);
    }
}

/*
 * Exercises the in-engine picture picker against a real temporary folder, from listing to answer.
 * The tests write files there, open the sheet with a callback, step the host, tap nodes by their
 * path and check what the callback received. The answer starts as a marker value, so that the null
 * of a cancel differs from no answer at all. xUnit makes a new instance for each test, so each has
 * its own folder, deleted on dispose.
 */
using BrickKit.Engine.Input;
using BrickKit.Engine.Platform;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Tests;

public sealed class PlatformGalleryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bk-gallery-").FullName;

    private string File(string name, byte[]? bytes = null)
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllBytes(path, bytes ?? ImageCodec.EncodePng(new PixelImage(300, 200)));
        return path;
    }

    [Fact]
    public void The_sheet_lists_the_folders_pictures_and_answers_the_chosen_ones_in_the_order_tapped()
    {
        using var ui = new UiFixture();
        var b = File("b.png");
        var a = File("a.jpg", [0xFF, 0xD8, 0xFF, 0xE0]);
        File("notes.txt", "x"u8.ToArray());
        var gallery = new FolderGallery(folder);
        // b.png was written first, yet a.jpg must be listed first, and the text file left out.
        Assert.Equal([a, b], gallery.Pictures());
        IReadOnlyList<string>? answer = ["unset"];
        gallery.PickImages(ui.Host.World, "Select PNG or JPEG files", "image/jpeg", true, r => answer = r);
        ui.Host.Step(3); // thumbnails come one a frame; the broken JPEG keeps its name
        var sheet = ui.Host.World.Find("GalleryPicker")!.GetComponent<GalleryPickerSheet>()!;
        ui.Host.Tap("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture1");
        ui.Host.Tap("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture0");
        // Picture1 is b and Picture0 is a, so the answer below must be [b, a], not the listing's
        // order.
        Assert.Equal([1, 0], sheet.Chosen);
        ui.Host.Tap("GalleryPicker/Shade/Sheet/Bar/DoneButton");
        Assert.Equal([b, a], answer);
        ui.Host.Step();
        Assert.Null(ui.Host.World.Find("GalleryPicker"));
    }

    [Fact]
    public void Cancel_answers_nothing_and_files_dropped_on_the_window_answer_at_once()
    {
        using var ui = new UiFixture();
        var gallery = new FolderGallery(Path.Combine(folder, "missing"));
        Assert.Empty(gallery.Pictures());
        IReadOnlyList<string>? answer = ["unset"];
        gallery.PickImages(ui.Host.World, "t", "image/jpeg", true, r => answer = r);
        ui.Host.Step();
        ui.Host.Tap("GalleryPicker/Shade/Sheet/Bar/CancelButton");
        Assert.Null(answer);

        var dropped = File("drop.png");
        gallery.PickImages(ui.Host.World, "t", "image/jpeg", true, r => answer = r);
        // gone.png was never written, so only the file that exists may be in the answer.
        ui.Host.ScriptedInput.Enqueue(new InputState { DroppedFiles = [dropped, Path.Combine(folder, "gone.png")] });
        ui.Host.Step(2);
        Assert.Equal([dropped], answer);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

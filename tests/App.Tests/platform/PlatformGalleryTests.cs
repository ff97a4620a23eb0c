/*
 * Checks the folder-based picture picker: which files it lists, and what it answers after Done,
 * after Cancel and after a file drop. PickImages opens a sheet in the world and answers later
 * through its callback, so the tests step frames, tap the sheet by its object path and then read
 * the captured answer.
 */
using BrickKit.App.Platform;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

public sealed class PlatformGalleryTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance for each test, so every test has a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bk-gallery-").FullName;

    /// <summary>
    /// Hides System.IO.File inside this class, hence the full name below. Without bytes it writes a
    /// real 300x200 PNG.
    /// </summary>
    private string File(string name, byte[]? bytes = null)
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllBytes(path, bytes ?? ImageCodec.EncodePng(new PixelImage(300, 200)));
        return path;
    }

    [Fact]
    public void The_sheet_lists_the_folders_pictures_and_answers_the_chosen_ones_in_the_order_tapped()
    {
        using var host = new TestHost(RaylibHeadless.Backend(), 1f / 60f, 720, 1280);
        var b = File("b.png");
        var a = File("a.jpg", [0xFF, 0xD8, 0xFF, 0xE0]);
        File("notes.txt", "x"u8.ToArray());
        var gallery = new FolderGallery(() => folder);
        // The order goes by name, not by creation: a.jpg becomes Picture0 and b.png Picture1,
        // while the text file is left out.
        Assert.Equal([a, b], gallery.Pictures());
        IReadOnlyList<string>? answer = ["unset"];
        gallery.PickImages(host.World, "Select PNG or JPEG files", "image/jpeg", true, r => answer = r);
        host.Step(3); // thumbnails come one a frame; the broken JPEG keeps its name
        var sheet = host.World.Find("GalleryPicker")!.GetComponent<GalleryPickerSheet>()!;
        host.Tap("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture1");
        host.Tap("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture0");
        // Holds picture indexes in tap order; 1 then 0 turns into the answer b.png, a.jpg.
        Assert.Equal([1, 0], sheet.Chosen);
        host.Tap("GalleryPicker/Shade/Sheet/Bar/DoneButton");
        Assert.Equal([b, a], answer);
        host.Step();
        Assert.Null(host.World.Find("GalleryPicker"));
    }

    [Fact]
    public void Cancel_answers_nothing_and_files_dropped_on_the_window_answer_at_once()
    {
        using var host = new TestHost(RaylibHeadless.Backend(), 1f / 60f, 720, 1280);
        // A folder that does not exist gives an empty list instead of an exception, and the sheet
        // still opens.
        var gallery = new FolderGallery(() => Path.Combine(folder, "missing"));
        Assert.Empty(gallery.Pictures());
        // Starts as a non-null value, so the null from Cancel can be told from a callback that
        // never ran.
        IReadOnlyList<string>? answer = ["unset"];
        gallery.PickImages(host.World, "t", "image/jpeg", true, r => answer = r);
        host.Step();
        host.Tap("GalleryPicker/Shade/Sheet/Bar/CancelButton");
        Assert.Null(answer);

        var dropped = File("drop.png");
        gallery.PickImages(host.World, "t", "image/jpeg", true, r => answer = r);
        // The second path was never created and must be dropped from the answer. No tap on Done is
        // needed.
        host.ScriptedInput.Enqueue(new InputState { DroppedFiles = [dropped, Path.Combine(folder, "gone.png")] });
        host.Step(2);
        Assert.Equal([dropped], answer);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

/*
 * Shared set-up for the editor tests: a temporary picture folder, a gallery that answers from a
 * queue, and helpers that drive the editor by tapping. Create the kit before the add button is
 * tapped, because the constructor puts its gallery into the static AppRuntime and grants the photo
 * permission.
 */
using BrickKit.App.Community;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>Opens the editor with a scripted gallery and makes picture files to pick.</summary>
public sealed class CommunityEditorKit : IDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("bk-pics-").FullName;
    public readonly ScriptedGallery Gallery = new();

    public CommunityEditorKit()
    {
        AppRuntime.Gallery = Gallery;
        PhotoPermission.Set(true);
    }

    public string Png(string name, int w = 8, int h = 6)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, ImageCodec.EncodePng(new PixelImage(w, h)));
        return path;
    }

    public string Bytes(string name, byte[] bytes)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Taps the add button with the next gallery answer queued.</summary>
    public static void Pick(AppHarness h, EditMsgPanel editor, CommunityEditorKit kit, params string[] paths)
    {
        // The answer has to be queued before the tap, since the tap can open the gallery at once.
        kit.Gallery.Answers.Enqueue(paths);
        h.Host.Tap(editor.rawItemButton!.GameObject);
        h.Host.Step(2);
    }

    public static EditMsgPanel OpenNew(AppHarness h)
    {
        h.Host.Tap(CommunityKit.Feed(h)!.postButton!.GameObject);
        h.Host.Step(3);
        return CommunityDetailKit.Top<EditMsgPanel>();
    }

    public static void WaitClosed(AppHarness h) =>
        h.Host.RunUntilReal(() => PanelManager.Instance!.TopPanel() is not EditMsgPanel, 10, "editor closed");

    public void Dispose()
    {
        // A file still held open must not fail a test that has already passed, so the folder is
        // then left behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

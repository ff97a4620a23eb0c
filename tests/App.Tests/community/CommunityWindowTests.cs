/*
 * Walks the community pages in the real application window, from the feed through a post, its
 * bullets and a picture to the editor and the gallery. A headless twin in the test process goes
 * through the same screens: it supplies the position of each object to click, and the conditions
 * passed along are read from the twin. Both use the twin's server and the same picture folder but
 * different accounts. The steps build on each other, because every click expects the page that the
 * step before has opened. Screenshots are checked at the main stations.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>The feed, a post, a full-size picture and the editor with two picked pictures in the real window, clicked where a headless twin has them.</summary>
public sealed class CommunityWindowTests
{
    /// <summary>
    /// Takes the lowest data index among the rows that hold data, since the order of the row
    /// objects need not be the order of the feed.
    /// </summary>
    private static CommunityScrollItem? Row(Engine.Testing.TestHost host, Func<CommunityScrollItem, bool> which) =>
        host.Find("CommunityPanel")?.GetComponentsInChildren<CommunityScrollItem>()
            .Where(r => r.ThisItemData != null && which(r)).OrderBy(r => r.ItemDataIndex).FirstOrDefault();

    /// <summary>
    /// Writes four 240 x 180 pictures that can be told apart by colour. Red goes 60, 110, 160, 210
    /// and blue 200, 160, 120, 80 from picture 0 to 3, and all stay within a byte.
    /// </summary>
    private static string Pictures()
    {
        var dir = Directory.CreateTempSubdirectory("bk-win-pics-").FullName;
        for (var i = 0; i < 4; i++)
        {
            var img = new PixelImage(240, 180);
            for (var p = 0; p < img.Rgba.Length; p += 4)
            {
                // p counts bytes, four to a pixel, so p / 4 is the pixel and the remainder by 240
                // its column. Green then rises from 40 at the left edge to 159 at the right.
                var x = p / 4 % 240;
                img.Rgba[p] = (byte)(60 + i * 50);
                img.Rgba[p + 1] = (byte)(x / 2 + 40);
                img.Rgba[p + 2] = (byte)(200 - i * 40);
                img.Rgba[p + 3] = 255;
            }
            File.WriteAllBytes(Path.Combine(dir, "积木" + i.ToString(CultureInfo.InvariantCulture) + ".png"), ImageCodec.EncodePng(img));
        }
        return dir;
    }

    [WindowFact]
    public async Task Feed_post_picture_and_editor_in_the_window()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        Assert.True(WindowDriver.ToolsPresent, "xdotool and ImageMagick are needed: bash .ci/run installs them");
        var twin = await CommunityKit.StartAsync(phone: true, mobile: "13700000061");
        // Declared before the window, so it is disposed after it: the window's server has to live
        // as long as the window.
        await using var __ = twin;
        var pictures = Pictures();
        // The twin reads the same folder that the window gets through its arguments, so a grid
        // position means the same picture in both.
        AppRuntime.Gallery = new FolderGallery(() => pictures);
        var token = await twin.LoginOnServerAsync("13700000062");
        var data = Directory.CreateTempSubdirectory("bk-com-").FullName;
        // Writes the second account's sign-in into the data folder. This and the bullet setting
        // have to be there before the window starts, since the folder is how the window receives
        // them.
        var settings = AppHarness.SignIn(data, token);
        // Bullets start off in both, so the twin and the window see the same screen until they are switched on.
        settings.SetInt("IsOpenBarrage", 0);
        CommonMessage.Instance.SetIsOpenBarrage(false);
        using var window = WindowDriver.Start(
            ["--data", data, "--velmo-url", twin.Server.BaseUrl, "--draw-service-url", twin.Server.BaseUrl, "--pictures", pictures],
            new Dictionary<string, string> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase });
        var host = twin.Host;
        var shots = new WindowShots();

        // The twin can't tell when the other process has finished starting, so the window gets a
        // fixed time.
        Thread.Sleep(4000);
        window.Click(host, () => host.Find("MenuBarCanvas/MenuBar/Community"), () => PanelManager.Instance?.TopPanel() is CommunityPanel, "Community tab", 3000);
        shots.Check(window.Shot("community-1-feed.png"), "the community feed", () => PanelManager.Instance?.TopPanel() is CommunityPanel);

        // The pattern also wants both coroutine fields null, so the twin's pictures and comments
        // have stopped loading before positions on the page are used.
        window.Click(host, () => Row(host, r => r.ThisItemData!.images_info.Count > 0)?.TitleText?.GameObject,
            () => PanelManager.Instance?.TopPanel() is DetailPostPanel { CreateAllGridCoroutine: null, PostCommentlist: null }, "a post with pictures", 5000);
        var detail = (DetailPostPanel)PanelManager.Instance!.TopPanel()!;
        window.Click(host, () => detail.Danmu?.GetComponent<DanmuPlayBtn>()?.button1?.GameObject, () => detail.DisplayBarrageCoroutine != null, "bullets on", 1000);
        // Gives the bullets time to come into view before the picture is taken.
        Thread.Sleep(6500);
        shots.Check(window.Shot("community-2-detail.png"), "a post with bullets", () => PanelManager.Instance?.TopPanel() is DetailPostPanel);
        window.Click(host, () => detail.Danmu?.GetComponent<DanmuPlayBtn>()?.button2?.GameObject, () => detail.DisplayBarrageCoroutine == null, "bullets off");

        // The panel is looked up again inside the lambdas, because the top panel changes with the
        // click; the null-conditional chain yields null while the wanted one is not there.
        window.Click(host, () => (PanelManager.Instance?.TopPanel() as DetailPostPanel)?.ImageBar?.Children.FirstOrDefault()?.GameObject,
            () => PanelManager.Instance?.TopPanel() is OriginImagePanel { LoadImageCoroutine: null }, "its first picture", 2500);
        shots.Check(window.Shot("community-3-picture.png"), "the full-size picture", () => PanelManager.Instance?.TopPanel() is OriginImagePanel);
        // A single tap closes the picture; the title bar's back button closes the post.
        window.Click(host, () => (PanelManager.Instance?.TopPanel() as OriginImagePanel)?.ThisOriginImage?.GameObject,
            () => PanelManager.Instance?.TopPanel() is DetailPostPanel, "tap on the picture");
        window.Click(host, () => detail.BackButton?.GameObject, () => PanelManager.Instance?.TopPanel() is CommunityPanel, "back to the feed");

        window.Click(host, () => CommunityKit.Feed(twin)?.postButton?.GameObject, () => PanelManager.Instance?.TopPanel() is EditMsgPanel, "post button");
        var editor = (EditMsgPanel)PanelManager.Instance!.TopPanel()!;
        window.Click(host, () => editor.rawItemButton?.GameObject, () => editor.GameObject.GetComponentInChildren<PopPanel>() != null, "add picture: permission");
        // Consent opens the gallery at once.
        window.Click(host, () => editor.GameObject.GetComponentInChildren<PopPanel>()?.AffirmButton?.GameObject,
            () => PhotoPermission.State() == PhotoPermission.Granted && host.Find("GalleryPicker") != null, "consent: gallery", 2500);
        // The two picks have no condition of their own; the count of two slots after the done
        // button confirms both at once.
        window.Click(host, () => host.Find("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture0"), () => true, "first picture");
        window.Click(host, () => host.Find("GalleryPicker/Shade/Sheet/List/Viewport/Grid/Picture2"), () => true, "third picture");
        shots.Check(window.Shot("community-4-gallery.png"), "the gallery with two pictures picked", () => host.Find("GalleryPicker") != null);
        window.Click(host, () => host.Find("GalleryPicker/Shade/Sheet/Bar/DoneButton"), () => editor.Slots.Count == 2, "done");
        window.Click(host, () => editor.TitleInputField?.GameObject, () => true, "title");
        // Typed into the window only. The twin's title stays as it was, so the text can be seen in
        // the screenshot but not in the twin's fields.
        window.Type("My castle");
        Thread.Sleep(1500);
        shots.Check(window.Shot("community-5-editor.png"), "the editor with its title typed", () => PanelManager.Instance?.TopPanel() is EditMsgPanel);
        Assert.True(window.Running);
        // The window is still running here and may hold files in these folders, so a failed delete
        // is ignored and does not fail the test.
        try { Directory.Delete(data, true); Directory.Delete(pictures, true); } catch (IOException) { }
    }
}

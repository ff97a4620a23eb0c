/*
 * Opens the older static viewer in a real window and judges the result from captured pixels. The
 * test waits for the start panel, installs a served package into a temporary data folder, captures
 * the screen, opens the viewer and captures again. The two captures are compared with each other,
 * and the middle of the second with the middle of the page file on disk. Region cuts out those
 * middles and Mean reduces each to one average colour.
 */
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>The older static page viewer in the real window, opened through page type 30; keeps its screenshot.</summary>
public sealed class ViewerOlderStaticWindowTests
{
    private const int Knight = 1033;

    [WindowFact]
    public async Task Window_shows_the_first_page_of_a_static_drawing_in_the_older_viewer()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-older-win-");
        var package = await AppWindow.PackageAsync(server, Knight);
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);
        AppWindow.Install(data, Knight, package);
        var folder = SimpleMsgRoot.Instance!.drawPath + "draw" + Knight;
        win.Frames(10);
        // Taken before the viewer opens, as the baseline for the changed share below.
        var series = win.Capture();

        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = Knight.ToString(CultureInfo.InvariantCulture),
            fileDrawID = "draw" + Knight,
            drawName = "骑士手册",
            is_static = 1,
        };
        var pm = PanelManager.Instance!;
        // The path must be set before UsePanel, which is then expected to return this viewer type
        // for the panel type.
        pm.PanelAddress[PanelType.ZorvalumCoupe_StaticPanel] = ZorvalumCoupe_StaticPanel.ResourcePath;
        var v = Assert.IsType<ZorvalumCoupe_StaticPanel>(pm.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push));
        // Looked up afresh on each call, since the list may not show the cell yet and then gives
        // null.
        StaticQuenViewCtrl? Page1() => v.flipPageScroll.GetShownItemByItemIndex(0)?.GetComponent<StaticQuenViewCtrl>();
        win.RunUntil(() => v.IsOpened && Page1()?.Shown != null, 20);
        win.Frames(30);
        var shot = win.Shot("viewer-older-static.png", "the older static viewer at page 001",
            () => PanelManager.Instance!.TopPanel() == v && v.CurrentIndex == 0 && Page1()!.Shown != null);

        Assert.True(host.Renderer.Width > host.Renderer.Height, "landscape");
        Assert.True(WindowShots.ChangedShare(series, shot) > 0.5, "the page replaced the series list");
        // The page's picture fills the middle of the screen: its colours are those of 001.png, not the backdrop's.
        var page = ImageCodec.Decode(File.ReadAllBytes(folder + "/001.png"))!;
        var area = Page1()!.ViewRectTransform.ScreenRect;
        // The page may fall 5% short of the screen width or exceed it by 1%, which leaves room for
        // rounding.
        Assert.InRange(area.Width, host.Renderer.Width * 0.95f, host.Renderer.Width * 1.01f);
        // Both regions take the central 40% of their own image, so they correspond even though
        // screen and file differ in size.
        var middle = Region(shot, new RectF(shot.Width * 0.3f, shot.Height * 0.3f, shot.Width * 0.4f, shot.Height * 0.4f));
        var pageMiddle = Region(page, new RectF(page.Width * 0.3f, page.Height * 0.3f, page.Width * 0.4f, page.Height * 0.4f));
        Assert.True(middle.DistinctColours() > 4, "the middle of the screen shows a picture");
        var (a, b) = (Mean(middle), Mean(pageMiddle));
        // Average colours are compared, not pixels, because the page is drawn scaled. The same
        // threshold of 30 then separates the screen from the plain backdrop.
        Assert.True(Vector3Distance(a, b) < 30, $"the middle of the screen is page 001 (screen {a}, page {b})");
        var backdrop = ViewerTheme.PageBackdrop;
        Assert.True(Vector3Distance(a, (backdrop.R, backdrop.G, backdrop.B)) > 30, "not the empty backdrop");

        v.BackEvent();
        win.RunUntil(() => !v.IsAlive, 10);
        win.Frames(5);
        Assert.True(host.Renderer.Height > host.Renderer.Width, "portrait again");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static (double R, double G, double B) Mean(PixelImage img)
    {
        double r = 0, g = 0, b = 0;
        var n = img.Width * img.Height;
        for (var i = 0; i < img.Rgba.Length; i += 4) { r += img.Rgba[i]; g += img.Rgba[i + 1]; b += img.Rgba[i + 2]; }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Straight-line distance between colours on the 0 to 255 scale, so black to white is about
    /// 442.
    /// </summary>
    private static double Vector3Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static PixelImage Region(PixelImage img, RectF r)
    {
        // The corner is clamped inside the image and the size to what remains, at least one pixel,
        // so the row copy cannot run past the source. In a 100 pixel wide image, x 90 with width
        // 40 gives width 10.
        int x0 = Math.Clamp((int)r.X, 0, img.Width - 1), y0 = Math.Clamp((int)r.Y, 0, img.Height - 1);
        int w = Math.Clamp((int)r.Width, 1, img.Width - x0), h = Math.Clamp((int)r.Height, 1, img.Height - y0);
        var part = new PixelImage(w, h);
        // Pixels take four bytes and rows lie end to end, so each row of the region is one block
        // copy.
        for (var y = 0; y < h; y++)
            Array.Copy(img.Rgba, ((y0 + y) * img.Width + x0) * 4, part.Rgba, y * w * 4, w * 4);
        return part;
    }
}

using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>
/// The real window under Xvfb in one run: a picture step of a 3D drawing and then a static page
/// fill the landscape screen, the parts catalogue shows its pictures, the calibration sheet shows
/// its part; keeps the screenshots.
/// </summary>
public sealed class ViewerPictureWindowTests
{
    private const int Bus = 1012, Knight = 1033;

    [WindowFact]
    public async Task Window_shows_pictures_at_full_size_the_parts_catalogue_and_the_calibration_sheet()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-pic-win-");
        // Fetched before the window exists: the window's frames must run on the thread that made it.
        var packages = new Dictionary<int, byte[]>();
        foreach (var id in new[] { Bus, Knight })
            packages[id] = await AppWindow.PackageAsync(server, id);
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);
        foreach (var (id, bytes) in packages)
            {
                AppWindow.Install(data, id, bytes);
                GuidanceCanvas.Record(SimpleMsgRoot.Instance!.drawnewbieGuideMsg, "draw" + id);
            }
        void Choose(int id, string name, int isStatic) =>
            CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
            {
                requestDrawID = id.ToString(CultureInfo.InvariantCulture),
                fileDrawID = "draw" + id,
                drawName = name,
                is_static = isStatic,
            };

        // A picture step of the 3D viewer, whose first read of the 16:9 area is in landscape.
        Choose(Bus, "公交车", 0);
        var v = Assert.IsType<ZorvalumCoupePanel>(PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push));
        win.RunUntil(() => v.IsOpened && !v.skipStep, 60);
        var step = v.zorvaquen3DAllMsg!.AllQuenStepMsg.Snapshot().First(s => s.Value.isDrawing && s.Value.stepDrawing?.drawingFormat == "PNG").Key;
        v.IntoSlider(step);
        win.RunUntil(() => !v.skipStep && v.drawingFormat!.Texture != null, 20);
        win.Frames(30);
        win.Write("viewer-picture-step-after-3d.png");
        var pictureShot = win.Write("viewer-picture-step-whole.png");
        Assert.True(host.Renderer.Width > host.Renderer.Height, "landscape");
        // The whole picture lies between the title and the step bars, as large as the room lets it be.
        var shown = ViewerPictureAreaTests.ScreenOf(v.drawingFormat!);
        var title = v.GameObject.Find("TitleBand")!.RectTransform!.ScreenRect;
        var band = v.GameObject.Find("StepBand")!.RectTransform!.ScreenRect;
        Assert.InRange(shown.Y, title.Bottom - 0.5f, band.Y);
        Assert.InRange(shown.Bottom, title.Bottom, band.Y + 0.5f);
        Assert.True(shown.Height >= band.Y - title.Bottom - 5, $"picture drawn at {shown}");
        // The picture's frame shows on the screen at its top and at its bottom edge, not a bar's colour.
        var barColour = Pixel(pictureShot, 4, (int)title.Y + 2);
        var top = Pixel(pictureShot, (int)shown.Center.X, (int)shown.Y + 3);
        var bottom = Pixel(pictureShot, (int)shown.Center.X, (int)shown.Bottom - 4);
        Assert.True(Near(top, bottom), $"the frame differs at the top {top} and the bottom {bottom}");
        Assert.False(Near(top, barColour), "a bar lies over the picture's top");
        Assert.False(Near(bottom, Pixel(pictureShot, 4, (int)band.Bottom - 3)), "a bar lies over the picture's bottom");
        v.BackEvent();
        win.RunUntil(() => !v.IsAlive, 10);
        win.Frames(5);

        // A static page in the same run.
        Choose(Knight, "骑士手册", 1);
        var s = Assert.IsType<ZorvaquenSCoupe_StaticPanel>(PanelManager.Instance.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push));
        win.RunUntil(() => s.IsOpened, 20);
        win.Frames(20);
        var staticShot = win.Write("viewer-static-after-3d.png");
        var page = s._scrollViewRoot!._scrollViewItems[1];
        Assert.NotNull(page.Shown);
        Assert.InRange(page._t!.ScreenRect.Width, host.Renderer.Width * 0.95f, host.Renderer.Width * 1.01f);
        AssertPainted(staticShot, 0.04f, "static page");
        s.BackEvent();
        win.RunUntil(() => !s.IsAlive, 10);
        win.Frames(5);
        Assert.True(host.Renderer.Height > host.Renderer.Width, "portrait again");

        // The parts catalogue of the 3D drawing: every cell with its picture.
        Choose(Bus, "公交车", 0);
        var parts = Assert.IsType<PartStatisticsPanel>(PanelManager.Instance.UsePanel(PanelType.PartStatisticsPanel, null, PanelOpen.Push));
        win.RunUntil(() => !parts.IsFilling && parts.Cells().Count > 0, 20);
        win.Frames(10);
        var partsShot = win.Write("viewer-parts-catalogue.png");
        Assert.All(parts.Cells(), c => Assert.NotNull(c._viewImage!.Texture));
        Assert.All(parts.Cells(), c => Assert.False(c.NoPicture!.ActiveSelf));
        var cell = parts.Cells()[0]._viewImage!.RectTransform.ScreenRect;
        Assert.True(Region(partsShot, cell).DistinctColours() > 3, "the first cell shows a drawing");
        parts.BackEvent();
        win.Frames(5);

        // The calibration sheet of a drawing whose set has no picture shows the built-in part.
        Choose(Bus, "公交车", 0);
        v = Assert.IsType<ZorvalumCoupePanel>(PanelManager.Instance.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push));
        win.RunUntil(() => v.IsOpened && !v.skipStep, 60);
        Assert.False(host.World.Resources.Exists(ModelRootCtrl.HandbookPrefix + "s" + v.zorvaquen3DAllMsg!.Str));
        var view = PlottingScaleCanvas.Instance!;
        view.Show("300102");
        win.Frames(3);
        PlottingAdjustScaleCanvas.Instance!.adjustButton!.Press();
        win.Frames(5);
        var calShot = win.Write("viewer-calibration.png");
        Assert.Equal("s" + Zorvaquen3DAllMsg.DefaultPlottingScale, view.showImage!.Sprite?.Name);
        var sheet = view.showImage.RectTransform.ScreenRect;
        Assert.True(sheet.Width > 50, "the sheet's part has its size");
        Assert.True(HasRed(Region(calShot, sheet)), "the red calibration brick is drawn");
        v.BackEvent();
        win.RunUntil(() => !v.IsAlive, 10);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>Bands at the left and right edge of the middle row hold picture, not one flat colour.</summary>
    private static void AssertPainted(PixelImage img, float band, string what)
    {
        var w = (int)(img.Width * band);
        var y = img.Height / 4;
        var h = img.Height / 2;
        Assert.True(Region(img, new RectF(0, y, w, h)).DistinctColours() > 2, what + ": the left edge is empty");
        Assert.True(Region(img, new RectF(img.Width - w, y, w, h)).DistinctColours() > 2, what + ": the right edge is empty");
    }

    private static PixelImage Region(PixelImage img, RectF r)
    {
        int x0 = Math.Clamp((int)r.X, 0, img.Width - 1), y0 = Math.Clamp((int)r.Y, 0, img.Height - 1);
        int w = Math.Clamp((int)r.Width, 1, img.Width - x0), h = Math.Clamp((int)r.Height, 1, img.Height - y0);
        var part = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            Array.Copy(img.Rgba, ((y0 + y) * img.Width + x0) * 4, part.Rgba, y * w * 4, w * 4);
        return part;
    }

    private static bool HasRed(PixelImage img)
    {
        for (var i = 0; i + 3 < img.Rgba.Length; i += 4)
            if (img.Rgba[i] > 150 && img.Rgba[i + 1] < 80 && img.Rgba[i + 2] < 80) return true;
        return false;
    }

    private static (int R, int G, int B) Pixel(PixelImage img, int x, int y)
    {
        var i = (Math.Clamp(y, 0, img.Height - 1) * img.Width + Math.Clamp(x, 0, img.Width - 1)) * 4;
        return (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2]);
    }

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 24;
}

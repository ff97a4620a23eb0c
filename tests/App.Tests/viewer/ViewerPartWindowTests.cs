/*
 * Renders library parts and then the life-size overlay in a real window, and judges the pixels as
 * well as the renderer's counts. The shell starts first and its canvases are switched off, a
 * camera for the part layer is added, and the parts are loaded through ModelRootCtrl. The test
 * runs the frames itself, a few before each screenshot and one before the last count. Destroying
 * the parts' root at the end must leave no renderer behind.
 */
using System.Diagnostics;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Library parts of several colours and the real-size overlay in the real window; keeps the screenshots.</summary>
public sealed class ViewerPartWindowTests
{
    private static readonly Color32 Sky = new(214, 226, 238);

    [WindowFact]
    public async Task Window_shows_library_parts_and_the_life_size_overlay()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-parts-win-");
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data), width: 960, height: 540);
        var host = win.Host;
        var watch = Stopwatch.StartNew();
        while (PanelManager.Instance?.TopPanel() == null && watch.Elapsed.TotalSeconds < 20) host.RunFrame();
        var world = host.World;
        // The shell's pages would cover the 3D view.
        foreach (var root in world.Roots.ToArray())
            if (root.GetComponent<Canvas>() != null) root.SetActive(false);

        var cam = new GameObject(world, "PartCamera").AddComponent<Camera>();
        cam.CullingMask = 1 << ModelRootCtrl.ViewLayer;
        cam.BackgroundColor = Sky;
        cam.Depth = 5;
        // The angles come first because Forward follows from them: stepping back 11 units along it
        // leaves the camera looking at (0, 0.8, 0).
        cam.Transform.EulerAngles = new Vector3(35, -30, 0);
        cam.Transform.Position = new Vector3(0, 0.8f, 0) - cam.Transform.Forward * 11;

        var lib = ModelRootCtrl.Instance;
        (string Model, string Colour, Vector3 At)[] parts =
        [
            ("3020", "07", new(0, 0, 0)), ("3020", "07", new(3.2f, 0, 0)), ("3020", "07", new(-3.2f, 0, 0)),
            ("3001", "02", new(-1.6f, 0.32f, 0)), ("3001", "03", new(1.6f, 0.32f, 0)),
            ("3003", "04", new(-2.4f, 1.28f, 0)), ("3039", "05", new(0.8f, 1.28f, 0)),
            ("3062", "33", new(3.2f, 1.28f, 0.4f)), ("3005", "16", new(2.4f, 0.32f, -1.6f)),
            ("3068", "33", new(-3.6f, 0.32f, 0.4f)), ("3004", "00", new(-0.4f, 1.28f, -0.4f)),
        ];
        foreach (var (model, colour, at) in parts)
        {
            var p = lib.LoadModel(model, colour);
            p.Transform.Position = at;
            ModelRootCtrl.SetModelView(p, true);
        }
        for (var i = 0; i < 4; i++) host.RunFrame();
        var shot = win.Shot("viewer-parts.png");
        var stats = Render3DSystem.Of(world).Stats;
        Assert.Equal(parts.Length, stats.Visible);
        // Eleven parts must need fewer than eleven batches; 3020 in colour 07 is the one model and
        // colour pair that repeats, three times.
        Assert.True(stats.Batches < parts.Length, $"{stats.Batches} batches for {parts.Length} parts");
        Assert.True(shot.DistinctColours() > 20, "the screenshot looks flat");
        // Close to the middle of the 960 x 540 window, where a part must cover the background.
        Assert.NotEqual(Sky, Pixel(shot, 480, 300));

        PlottingScaleCanvas.Instance!.Show("300102");
        for (var i = 0; i < 4; i++) host.RunFrame();
        var overlay = win.Shot("viewer-lifesize.png");
        var view = PlottingScaleCanvas.Current!;
        Assert.True(view.IsShown);
        // 40 mm of picture at the window's dots per inch, scale 1 without a stored calibration.
        var expected = 40f * host.Renderer.Dpi / 25.4f;
        var r = view.showImage!.RectTransform.ScreenRect;
        // At 96 dots per inch, for example, 40 mm is about 151.2 pixels, and the 3% margin allows
        // about 146.6 to 155.7.
        Assert.InRange(r.Width, expected * 0.97f, expected * 1.03f);
        Assert.True(overlay.DistinctColours() > 5);

        lib.GameObject.Destroy();
        view.GameObject.Destroy();
        host.RunFrame();
        Assert.Equal(0, Render3DSystem.Of(world).RendererCount);
    }

    private static Color32 Pixel(PixelImage img, int x, int y)
    {
        // Rows lie one after another with four bytes a pixel, so in a 960-wide image (480, 300)
        // starts at byte 1,153,920. Alpha is left out, and x and y must lie inside the image.
        var i = (y * img.Width + x) * 4;
        return new Color32(img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2]);
    }
}

/*
 * Renders 3D parts in a real window and judges the result by captured pixels and the renderer's
 * counters. One test draws a whole scene with an off-screen camera and a UI band, one looks for
 * smoothed edges, and one limits a camera to part of the screen. A few frames are run first, then
 * RequestCapture is followed by one more RunFrame, which fills LastCapture. The host is disposed
 * in finally, and the first test afterwards checks that meshes and render targets were released.
 */
using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Bricks on plates in the real window, with a UI overlay and an off-screen camera.</summary>
public class Render3DWindowTests
{
    private static readonly Color32 Sky = new(206, 222, 236);

    [WindowFact]
    public void Bricks_on_a_plate_render_in_the_window()
    {
        var font = FontLocator.Find(null);
        Assert.NotNull(font);
        var host = new WindowHost("BrickKit 3D", 540, 960, font);
        // Kept in its own variable because its counters are read after the host has been disposed.
        var window = host.Window;
        try
        {
            // Declared inside the try, so the texture is disposed before the host that drew into
            // it.
            using var thumb = new RenderTexture(128, 128, "thumb");
            Build(host.World, thumb);
            for (var i = 0; i < 4; i++) host.RunFrame();
            // The call merely asks for a picture; the next frame delivers it.
            host.Renderer.RequestCapture();
            host.RunFrame();
            var stats = host.Renderer.Stats;
            var shot = host.Renderer.LastCapture;
            Assert.NotNull(shot);
            var dir = Path.Combine(RepoRoot(), "artifacts", "screenshots");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "render3d.png"), ImageCodec.EncodePng(shot!));

            // One pass for the main camera and one for the camera that draws into the texture.
            Assert.Equal(2, stats.Passes3D);
            // Build places 6 plates and 10 parts, 16 objects in all; the bound leaves room for
            // some to be out of view or drawn together.
            Assert.True(stats.Draws3D >= 10, $"only {stats.Draws3D} 3D draws");
            Assert.True(shot!.DistinctColours() > 20, "the screenshot looks flat");
            Assert.NotEqual(Sky, Pixel(shot, 270, 560)); // the parts cover the middle of the view
            Assert.Equal(Sky, Pixel(shot, 20, 940));      // the corner shows the clear colour

            // The texture must be read while it is alive, before the using ends. Its size is that
            // of the texture and not of the window.
            var pixels = host.Renderer.ReadPixels(thumb);
            Assert.NotNull(pixels);
            Assert.Equal(128, pixels!.Width);
            // The background gives one colour, so three mean that at least two more were drawn.
            Assert.True(pixels.DistinctColours() >= 3, "the render texture is blank");
            File.WriteAllBytes(Path.Combine(dir, "render3d-texture.png"), ImageCodec.EncodePng(pixels));
        }
        finally { host.Dispose(); }
        // Counted after disposal: anything above zero would be a mesh or a target that the host
        // did not release.
        Assert.Equal(0, window.LiveMeshes);
        Assert.Equal(0, window.LiveRenderTargets);
    }

    [WindowFact]
    public void Edges_of_the_3D_parts_are_smoothed_where_the_driver_offers_multisampling()
    {
        var host = new WindowHost("BrickKit 3D edges", 540, 960, FontLocator.Find(null));
        var window = host.Window;
        try
        {
            // One flat-coloured brick turned on the sky: any pixel of neither colour is a smoothed edge.
            var world = host.World;
            var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = Sky;
            cam.Transform.Position = new Vector3(0, 0.5f, -6);
            cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
            var ink = new Color32(20, 30, 40);
            var go = new GameObject(world, "brick");
            // The turn makes the top and bottom edges run slanted on the screen. Edges lined up
            // with the pixel rows could leave no partly covered pixels to count.
            go.Transform.EulerAngles = new Vector3(0, 27, 0);
            go.AddComponent<MeshFilter>().Mesh = BrickMeshFactory.Of(world).Get("3001");
            // Unlit, so that the faces have exactly the ink colour. Shading would add other
            // colours, and they would be counted as smoothed edges.
            go.AddComponent<MeshRenderer>().Material = new Material(Material.UnlitShader) { Color = ColorF.From(ink) };
            for (var i = 0; i < 3; i++) host.RunFrame();
            host.Renderer.RequestCapture();
            host.RunFrame();
            var shot = host.Renderer.LastCapture!;
            // Pixels fall into three groups: the brick's colour, the sky, and anything else, which
            // is taken as a mix of the two.
            int inked = 0, between = 0;
            for (var y = 0; y < shot.Height; y++)
                for (var x = 0; x < shot.Width; x++)
                {
                    var c = Pixel(shot, x, y);
                    if (c == ink) inked++;
                    else if (c != Sky) between++;
                }
            // Makes sure that the brick is in view; an empty picture would have no mixed pixels
            // either.
            Assert.True(inked > 5000, $"the brick covers only {inked} pixels");
            // What is expected depends on the driver. If it offers two or more samples, the 3D
            // must use them and more than 300 mixed pixels must appear; without multisampling
            // there must be none.
            if (window.MaxSamples >= 2) Assert.True(window.Multisamples >= 2, $"the driver offers {window.MaxSamples} samples, the 3D uses {window.Multisamples}");
            if (window.Multisamples >= 2) Assert.True(between > 300, $"only {between} edge pixels are smoothed");
            else Assert.Equal(0, between);
        }
        finally { host.Dispose(); }
    }

    [WindowFact]
    public void A_pass_in_part_of_the_screen_draws_there_and_leaves_the_rest_alone()
    {
        var host = new WindowHost("BrickKit 3D corner", 540, 960, FontLocator.Find(null));
        try
        {
            var paper = new Color32(250, 240, 230);
            // Differs from the sky, so the area outside the camera's rectangle can be told from
            // its background.
            host.Renderer.ClearColour = paper;
            var world = host.World;
            var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = Sky;
            // Screen pixels x 270..540, y 240..480 (y down).
            cam.Rect = new RectF(0.5f, 0.5f, 0.5f, 0.25f);
            cam.Transform.Position = new Vector3(0, 0.5f, -6);
            cam.Transform.LookAt(new Vector3(0, 0.5f, 0));
            var ink = new Color32(20, 30, 40);
            var go = new GameObject(world, "brick");
            go.AddComponent<MeshFilter>().Mesh = BrickMeshFactory.Of(world).Get("3001");
            go.AddComponent<MeshRenderer>().Material = new Material(Material.UnlitShader) { Color = ColorF.From(ink) };
            for (var i = 0; i < 3; i++) host.RunFrame();
            host.Renderer.RequestCapture();
            host.RunFrame();
            var shot = host.Renderer.LastCapture!;
            // The middle of the rectangle: (270 + 540) / 2 = 405 and (240 + 480) / 2 = 360. Rect
            // counts y from the bottom, so 0.5 to 0.75 of 960 is 480 to 720 upwards, which is 240
            // to 480 from the top.
            Assert.Equal(ink, Pixel(shot, 405, 360));
            // Four points a few pixels inside the corners, where the brick does not reach and the
            // camera's own background must show.
            foreach (var (x, y) in new[] { (274, 244), (535, 244), (274, 475), (535, 475) })
                Assert.Equal(Sky, Pixel(shot, x, y));
            // Points to the left, above and below, and one at x 265, five pixels outside the left
            // border. They must keep the renderer's clear colour.
            foreach (var (x, y) in new[] { (100, 360), (405, 100), (405, 700), (265, 360) })
                Assert.Equal(paper, Pixel(shot, x, y));
        }
        finally { host.Dispose(); }
    }

    /// <summary>
    /// Reads one pixel with y counted down from the top row. In a picture 540 wide, (20, 940)
    /// starts at byte (940 * 540 + 20) * 4 = 2030480. Alpha is left out, so the result compares
    /// equal to colours made from three values.
    /// </summary>
    private static Color32 Pixel(PixelImage img, int x, int y)
    {
        var i = (y * img.Width + x) * 4;
        return new Color32(img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2]);
    }

    private static void Build(World world, RenderTexture thumb)
    {
        var bricks = BrickMeshFactory.Of(world);
        var look = new Vector3(0, 0.6f, 0);
        var cam = new GameObject(world, "Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = Sky;
        cam.Transform.EulerAngles = new Vector3(38, -25, 0);
        // Steps back 13 units along the view direction, which puts the look point in the centre of
        // the view. The angles must be set first, because Forward depends on them.
        cam.Transform.Position = look - cam.Transform.Forward * 13;

        var off = new GameObject(world, "Thumb Camera").AddComponent<Camera>();
        off.TargetTexture = thumb;
        off.BackgroundColor = new Color32(40, 40, 48);
        off.Depth = -1;
        // The small z offset keeps the camera from looking exactly straight down, where the view
        // direction would be parallel to the up axis and its roll undefined.
        off.Transform.Position = new Vector3(0, 12, -0.01f);
        off.Transform.LookAt(Vector3.Zero);

        var sun = new GameObject(world, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55, 35, 0);

        Material Colour(string hex, float alpha = 1) =>
            new() { Color = ColorF.From(Color32.FromHex(hex)) with { A = alpha } };
        // One material shared by the six plates.
        var green = Colour("#4B9F4A");
        // Places one part with its own object and material. The mesh comes from the world's
        // factory by model number, and yaw is in degrees around the vertical axis.
        void Part(string model, Material m, float x, float y, float z, float yaw = 0)
        {
            var go = new GameObject(world, model);
            go.Transform.Position = new Vector3(x, y, z);
            go.Transform.EulerAngles = new Vector3(0, yaw, 0);
            go.AddComponent<MeshFilter>().Mesh = bricks.Get(model);
            go.AddComponent<MeshRenderer>().Material = m;
        }
        // Six plates in two columns and three rows, at height 0.
        foreach (var x in new[] { -1.6f, 1.6f })
            foreach (var z in new[] { -1.6f, 0f, 1.6f })
                Part("3020", green, x, 0, z);
        // A part's y is the height of its underside: P rests on the plates, P + B on top of a
        // brick that stands on them.
        const float P = BrickMeshFactory.PlateHeight;
        const float B = BrickMeshFactory.BrickHeight;
        Part("3001", Colour("#C91A09"), -1.6f, P, -1.6f);
        Part("3004", Colour("#0055BF"), -2.4f, P + B, -1.2f);
        Part("3003", Colour("#F2CD37"), 1.2f, P, -1.6f);
        Part("3024", Colour("#C91A09"), 0.8f, P + B, -2.0f);
        Part("3039", Colour("#F4F4F4"), -0.8f, P, 0.0f);
        Part("3068", Colour("#6C6E68"), 1.6f, P, 0.8f);
        Part("3062", Colour("#FE8A18"), 2.8f, P, 2.0f);
        Part("3010", Colour("#0055BF"), -1.6f, P, 2.0f, 0);
        // The one part with an alpha below 1, so the scene also has a see-through material to
        // draw.
        Part("3005", Colour("#5A93DB", 0.55f), 0.4f, P, 2.0f);
        Part("3023", Colour("#FFFFFF"), -1.2f, P + B, -2.0f, 90);

        var canvas = UiBuild.Canvas(world, "Canvas");
        // The band is partly see-through (alpha 200) and lies at the top, away from the two pixels
        // probed at y 560 and 940.
        var band = UiBuild.Panel(canvas.Transform, "TitleBar", new Color32(20, 24, 32, 200));
        band.RectTransform.TopBand(110);
        UiBuild.Text(band.Transform, "Title", "第 1 步  3D 预览", 40, Color32.White, TextAnchor.MiddleCenter).RectTransform.Fill();
    }

    /// <summary>
    /// Climbs from the test's output folder until a folder holds BrickKit.slnx. If none does, the
    /// output folder itself is used, so the screenshots still have a place to go.
    /// </summary>
    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "BrickKit.slnx"))) d = d.Parent;
        return d?.FullName ?? AppContext.BaseDirectory;
    }
}

/*
 * Checks how both viewers treat pictures from installed packages: files on disk stay byte for byte
 * the same, big pictures are shrunk in memory, and pictures are drawn with their own proportions
 * inside the space they get. The tests start a server fixture and install a package; those that
 * need odd or damaged pictures write them into its folder before the viewer opens, since they must
 * be there when it loads. To check a step of the 3D viewer, IntoSlider jumps to it and Settle runs
 * before anything is read.
 */
using System.Numerics;
using System.Security.Cryptography;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>Pictures of installed packages are only read, and the viewers' 16:9 area follows the screen.</summary>
public sealed class ViewerPictureAreaTests
{
    private const int Bus = 1012;   // 60 parts, 20 steps, a picture every 5
    private const int Knight = 1033; // static, 24 pages

    /// <summary>
    /// Keys are paths relative to the folder and the search goes into subfolders, so an added,
    /// removed, renamed or altered file makes two results differ.
    /// </summary>
    private static Dictionary<string, string> Hashes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    private static byte[] Noise(int w, int h)
    {
        var img = new PixelImage(w, h);
        // Random colour bytes hardly compress, so the PNG stays large: 2048 x 1152 holds about 7
        // million of them. The fixed seed keeps runs alike.
        new Random(7).NextBytes(img.Rgba);
        // Alpha is the fourth byte of each pixel; 255 makes the noise opaque.
        for (var i = 3; i < img.Rgba.Length; i += 4) img.Rgba[i] = 255;
        return ImageCodec.EncodePng(img);
    }

    [Fact]
    public async Task Opening_a_package_with_pictures_wider_than_the_screen_leaves_every_file_as_it_was()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await Viewer3DKit.InstallAsync(f, Bus);
        // A picture step in 4:3, and a big loose picture over the size limit, both wider than any screen.
        var stem = Path.GetFileName(Directory.GetFiles(folder, "*_cn.png").Order(StringComparer.Ordinal).First())[..^"_cn.png".Length];
        var wide = ImageCodec.EncodePng(new PixelImage(2400, 1800));
        foreach (var suffix in new[] { "_cn", "_hk", "_en" }) File.WriteAllBytes(Path.Combine(folder, stem + suffix + ".png"), wide);
        File.WriteAllBytes(Path.Combine(folder, "poster.png"), Noise(2048, 1152));
        // Guards the test itself: a poster that compressed to less than 1,500,000 bytes would no
        // longer be over the limit, and the comparison of files would prove less.
        Assert.True(new FileInfo(Path.Combine(folder, "poster.png")).Length >= 1_500_000);
        File.WriteAllBytes(Path.Combine(folder, "thumbnail_abbreviate.png"), Noise(300, 300));
        // Taken after the test's own writes and before the viewer starts, so that a difference
        // points to opening, showing or closing the drawing.
        var before = Hashes(folder);
        Viewer3DKit.MarkGuided(Bus);

        var v = Viewer3DKit.Start(f, Bus, "公交车");
        // The loading card's square thumbnail keeps its shape in its 4:3 frame.
        f.Harness.Host.Step(2);
        var thumb = v.logining!.drawView!;
        Assert.Equal(thumb.Texture!.Width, thumb.Texture.Height);
        Assert.Equal(thumb.DrawnRect.Width, thumb.DrawnRect.Height, 0.01f);
        f.Harness.Host.RunUntilReal(() => v.IsOpened, 60, "viewer opening");
        Viewer3DKit.Settle(f, v);
        var loader = v.zorvaquen3DAllMsg!;
        var step = loader.AllQuenStepMsg.Snapshot().First(s => s.Value.stepDrawing?.drawingsName == stem).Key;
        v.IntoSlider(step);
        Viewer3DKit.Settle(f, v);
        // Compared here with the step on show and again after the viewer has closed, so that a
        // late write is caught too.
        Assert.Equal(before, Hashes(folder));
        // Shrunk in memory into 1920 x 1080 with its proportions.
        Assert.Same(loader.StepDrawingTexture[step], v.drawingFormat!.Texture);
        // The smaller of 1920 / 2400 = 0.8 and 1080 / 1800 = 0.6 decides, and 2400 x 1800 times
        // 0.6 is 1440 x 1080.
        Assert.Equal((1440, 1080), (v.drawingFormat.Texture!.Width, v.drawingFormat.Texture.Height));
        // On screen it keeps 4:3 inside the room between the bars, in its middle, not stretched to it.
        var room = v.drawingFormat.RectTransform.ScreenRect;
        Assert.Equal(new RectF(0, 64, 960, 388), room);
        var shown = ScreenOf(v.drawingFormat);
        // Height is the limit here: 388 * 4 / 3 is about 517.33, well inside the width of 960.
        Assert.Equal(388f * 4 / 3, shown.Width, 0.01f);
        Assert.Equal(388f, shown.Height, 0.01f);
        Assert.Equal(room.Center.X, shown.Center.X, 0.01f);

        v.BackEvent();
        f.Harness.Host.RunUntil(() => !v.IsAlive, 30, "viewer closed");
        Assert.Equal(before, Hashes(folder));
    }

    [Fact]
    public async Task A_static_page_of_other_proportions_keeps_them_inside_the_16_9_area()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await ViewerStaticKit.InstallAsync(f, Knight);
        // The cover made square: shown 540 x 540 in the middle, not widened to 960.
        var square = Noise(600, 600);
        // Each file matching the cover's name is replaced, so the result does not hang on which
        // one the viewer picks.
        foreach (var cover in Directory.GetFiles(folder, "Cover_001*.png")) File.WriteAllBytes(cover, square);
        var v = ViewerStaticKit.Open(f, Knight);
        // The cell is found by its picture's width of 600, so the test does not rely on which of
        // the three holds the cover; First throws if none does.
        var cell = Enumerable.Range(0, 3).Select(i => ViewerStaticKit.Cell(v, i)).First(c => c.Shown is { Width: 600 });
        var shown = cell._viewImage!.DrawnRect;
        Assert.Equal((540f, 540f), (shown.Width, shown.Height));
        // A square of 540 leaves 960 - 540 = 420 units of width, 210 on each side.
        Assert.Equal(cell._viewImage.RectTransform.LocalRect.X + 210, shown.X, 0.01f);
    }

    [Fact]
    public async Task The_step_catalogue_shows_its_square_section_pictures_square()
    {
        await using var f = await ServerFixture.StartAsync();
        await Viewer3DKit.InstallAsync(f, Viewer3DKit.Puppy);
        Viewer3DKit.MarkGuided(Viewer3DKit.Puppy);
        Viewer3DKit.Open(f, Viewer3DKit.Puppy, "小狗");
        var cat = Assert.IsType<CataloguePath>(PanelManager.Instance!.UsePanel(PanelType.CataloguePath, null, PanelOpen.Push));
        f.Harness.Host.Step(20);
        // Assert.All passes on an empty collection, so the buttons must first be shown to exist.
        Assert.NotEmpty(cat.skipStepIndexBtns);
        Assert.All(cat.skipStepIndexBtns, b =>
        {
            var t = b.HeadPortrait!.Texture!;
            Assert.Equal(t.Width, t.Height);
            var shown = b.HeadPortrait.DrawnRect;
            Assert.Equal(shown.Width, shown.Height, 0.01f);
        });
    }

    /// <summary>
    /// 2048 x 4 shrinks by 0.9375 to a height of 3.75, which becomes 4; 4000 x 1 shrinks by 0.48,
    /// where the height is kept at 1 instead of vanishing. 1000 x 3000 is limited by its height,
    /// and 800 x 600 already fits and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(2048, 4, 1920, 4)]
    [InlineData(1000, 3000, 360, 1080)]
    [InlineData(4000, 1, 1920, 1)]
    [InlineData(800, 600, 800, 600)]
    public void Big_step_pictures_fit_into_1920_by_1080_keeping_their_proportions(int w, int h, int fitW, int fitH)
    {
        var fit = ImageCodec.FitWithin(ImageCodec.Current, new PixelImage(w, h), Zorvaquen3DAllMsg.ShrunkWidth, Zorvaquen3DAllMsg.ShrunkHeight);
        Assert.Equal((fitW, fitH), (fit.Width, fit.Height));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_16_9_area_fills_the_screen_in_either_orientation_whichever_viewer_opens_first(bool threeDFirst)
    {
        await using var f = await ServerFixture.StartAsync();
        var root = SimpleMsgRoot.Instance!;
        var renderer = f.Harness.Host.World.Renderer;
        // Not read here: the first read is the viewer's own, in landscape.
        Assert.True(renderer.Height > renderer.Width);
        await Viewer3DKit.InstallAsync(f, Bus);
        await ViewerStaticKit.InstallAsync(f, Knight);
        Viewer3DKit.MarkGuided(Bus);

        void ThreeD()
        {
            var v = Viewer3DKit.Open(f, Bus, "公交车");
            Assert.True(renderer.Width > renderer.Height, "landscape");
            Assert.Equal((960f, 540f), root.Screen16_9);
            // The step picture's room spans the screen between the title and step bars.
            Assert.Equal(new RectF(0, 64, 960, 388), v.drawingFormat!.RectTransform.ScreenRect);
            v.BackEvent();
            f.Harness.Host.RunUntil(() => !v.IsAlive, 30, "3D viewer closed");
        }
        void Static()
        {
            var v = ViewerStaticKit.Open(f, Knight);
            Assert.True(renderer.Width > renderer.Height, "landscape");
            for (var i = 0; i < 3; i++)
                Assert.Equal(new Vector2(960, 540), ViewerStaticKit.Cell(v, i)._t!.SizeDelta);
            PanelManager.Instance!.RecyclePanel(null, false);
            f.Harness.Host.RunUntil(() => !v.IsAlive, 30, "static viewer closed");
        }

        if (threeDFirst) { ThreeD(); Static(); }
        else { Static(); ThreeD(); }
        f.Harness.Host.Step(3);
        Assert.True(renderer.Height > renderer.Width, "portrait again");
        // The area keeps its landscape numbers after the screen has turned back to portrait.
        Assert.Equal((960f, 540f), root.Screen16_9);
    }

    /// <summary>A PNG header naming more pixels than any picture is decoded for; no pixel data follows.</summary>
    private static byte[] HugeHeader()
    {
        var b = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        // PNG stores sizes with the high byte first, so the value is reversed before GetBytes
        // writes it out in little-endian order on common machines. The two sides promise 900
        // million pixels, or 3.6 billion bytes at four bytes a pixel.
        foreach (var side in new[] { 30000, 30000 }) b.AddRange(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(side)));
        b.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        return [.. b];
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    [InlineData("too large")]
    public async Task A_picture_step_whose_picture_cannot_be_shown_says_so_in_the_picture_area(string fault)
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await Viewer3DKit.InstallAsync(f, Bus);
        var stem = Path.GetFileName(Directory.GetFiles(folder, "*_cn.png").Order(StringComparer.Ordinal).First())[..^"_cn.png".Length];
        // The pattern takes in each PNG whose name starts with the stem, so no language variant is
        // left to stand in for the damaged one.
        foreach (var file in Directory.GetFiles(folder, stem + "*.png"))
        {
            if (fault == "missing") File.Delete(file);
            else File.WriteAllBytes(file, fault == "broken" ? [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3] : HugeHeader());
        }
        Viewer3DKit.MarkGuided(Bus);
        var v = Viewer3DKit.Open(f, Bus, "公交车");
        var step = v.zorvaquen3DAllMsg!.AllQuenStepMsg.Snapshot().First(s => s.Value.stepDrawing?.drawingsName == stem).Key;
        v.IntoSlider(step);
        Viewer3DKit.Settle(f, v);
        Assert.Null(v.drawingFormat.Texture);
        // The area stays at full alpha while the image's own colour goes transparent, which leaves
        // the text to be seen.
        Assert.Equal(1, v.drawingFormatCanvasGroup.Alpha);
        Assert.True(v.noPictureText.GameObject.ActiveInHierarchy, "the placeholder shows");
        Assert.Equal(ZorvalumCoupePanel.NoPictureText, v.noPictureText.Value);
        // No empty white box in its place.
        Assert.Equal(0, v.drawingFormat.Color.A);

        // The next model step hides it again.
        v.IntoSlider(step + 1);
        Viewer3DKit.Settle(f, v);
        Assert.False(v.noPictureText.GameObject.ActiveInHierarchy);
    }

    /// <summary>Where a raw image's picture lands on the screen.</summary>
    public static RectF ScreenOf(Engine.Ui.RawImage image)
    {
        var r = image.DrawnRect;
        // Two opposite corners give the whole rectangle as long as the transform only moves,
        // scales, flips or makes quarter turns. Min and Abs put the result in order when a flip
        // swaps the corners, so width and height do not come out negative.
        var m = image.RectTransform.LocalToScreen;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    [Fact]
    public async Task A_picture_step_shows_its_whole_picture_between_the_bars_and_the_step_buttons_still_lead_on()
    {
        await using var f = await ServerFixture.StartAsync();
        await Viewer3DKit.InstallAsync(f, Bus);
        Viewer3DKit.MarkGuided(Bus);
        var v = Viewer3DKit.Open(f, Bus, "公交车");
        var host = f.Harness.Host;
        // The package is used as installed, so the first picture step in PNG form is looked up
        // rather than fixed by number; First throws if there is none.
        var step = v.zorvaquen3DAllMsg!.AllQuenStepMsg.Snapshot().First(s => s.Value.isDrawing && s.Value.stepDrawing?.drawingFormat == "PNG").Key;
        v.IntoSlider(step);
        Viewer3DKit.Settle(f, v);
        Assert.NotNull(v.drawingFormat.Texture);
        var shown = ScreenOf(v.drawingFormat);
        var title = v.GameObject.Find("TitleBand")!.RectTransform!.ScreenRect;
        var band = v.GameObject.Find("StepBand")!.RectTransform!.ScreenRect;
        // Nothing of the picture lies under a bar, and it is as large as the room between them lets it be.
        Assert.InRange(shown.Y, title.Bottom - 0.5f, band.Y);
        Assert.InRange(shown.Bottom, title.Bottom, band.Y + 0.5f);
        Assert.InRange(shown.X, -0.5f, host.World.Renderer.Width);
        Assert.InRange(shown.Right, 0, host.World.Renderer.Width + 0.5f);
        // (The thin build line on the step band takes 4 units of the room.)
        Assert.True(shown.Height >= band.Y - title.Bottom - 5 || shown.Width >= host.World.Renderer.Width - 1, $"the picture is drawn smaller than it may be: {shown}");

        // The step's buttons stay on top and lead off the picture.
        host.Tap(v.nextStep.GameObject);
        // Settle runs before toStepIndex is read; going on and then back must end at the step it
        // started from.
        Viewer3DKit.Settle(f, v);
        Assert.Equal(step + 1, v.toStepIndex);
        host.Tap(v.lastStep.GameObject);
        Viewer3DKit.Settle(f, v);
        Assert.Equal(step, v.toStepIndex);
    }
}

/*
 * Tests how the loader finds, decodes, shrinks, caches and frees the step pictures of a package.
 * Each test writes picture files into a temporary package, and Load adds a one-step modelInfo.xml
 * and waits until the loader's threads have ended. What the workers found is then visible in
 * StepDrawing as undecoded bytes or in SteGif as a folder path. GetStepDrawing does the decoding
 * on the test's own thread and keeps the texture.
 */
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

public sealed class ViewerPackagePictureTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend()); // installs the picture codec
    private readonly ViewerPackageFolder package = new();

    public void Dispose()
    {
        package.Dispose();
        host.Dispose();
        CommonMessage.Reset();
    }

    /// <summary>
    /// Tests give each file its own width, so the width of the shown picture tells which file was
    /// chosen.
    /// </summary>
    private static byte[] Png(int width, int height = 4) => ImageCodec.EncodePng(new PixelImage(width, height));

    private Zorvaquen3DAllMsg Load(LanguageType language, string name, string format = "PNG")
    {
        // The language is shared static state and must be set before the load, because the workers
        // choose the file by it.
        CommonMessage.Reset();
        CommonMessage.Instance.currentLanguage = language;
        package.Write("modelInfo.xml",
            $"<modelAll><stepAll><step><drawingsName>{name}</drawingsName><drawingFormat>{format}</drawingFormat></step></stepAll></modelAll>");
        return package.Load();
    }

    public static TheoryData<LanguageType, string, int, bool> Languages => new()
    {
        // language, files present (suffix:width), width shown (0: none), found by the workers
        { LanguageType.SC, "_cn:10 _hk:20", 10, true },
        { LanguageType.NULL, ":30 _cn:10", 30, true },
        { LanguageType.TC, "_cn:10 _hk:20 :30", 20, true },
        { LanguageType.TC, "_cn:10 :30", 30, false },  // no "_hk": the plain picture, never "_cn"
        { LanguageType.EH, "_en:40 _cn:10", 40, true },
        { LanguageType.EH, "_cn:10", 0, false },
        { LanguageType.KO, "_cn:10 :30", 30, true },
        { LanguageType.KO, "_cn:10", 10, false },      // the main thread's own look-up falls back to "_cn"
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_picture_follows_the_display_language(LanguageType language, string files, int width, bool cached)
    {
        // An entry such as "_cn:10" writes step_3_cn.png 10 pixels wide; ":30" has no suffix and
        // writes step_3.png.
        foreach (var f in files.Split(' '))
        {
            var (suffix, w) = (f[..f.IndexOf(':')], int.Parse(f[(f.IndexOf(':') + 1)..]));
            package.Write("step_3" + suffix + ".png", Png(w));
        }
        var loader = Load(language, "step_3");
        // A false here with a width above 0 means the workers left the step empty and
        // GetStepDrawing found the file itself.
        Assert.Equal(cached, loader.StepDrawing.ContainsKey(0));
        var picture = loader.GetStepDrawing(0);
        Assert.Equal(width, picture?.Width ?? 0);
        // Decoded once, kept by the loader, the bytes dropped.
        Assert.Same(picture, loader.GetStepDrawing(0));
        Assert.False(loader.StepDrawing.ContainsKey(0));
    }

    /// <summary>
    /// At 2048 by 4 the height scales to 4 * 1920 / 2048 = 3.75 and is expected as 4. Exactly 1920
    /// is still within the limit and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2048, 1920, 4)]
    [InlineData(1920, 1920, 4)]
    public void Pictures_wider_than_1920_are_shrunk_keeping_their_proportions(int width, int shownWidth, int shownHeight)
    {
        package.Write("wide_cn.png", Png(width));
        var picture = Load(LanguageType.SC, "wide").GetStepDrawing(0)!;
        Assert.Equal((shownWidth, shownHeight), (picture.Width, picture.Height));
    }

    [Fact]
    public void A_frame_folder_is_found_and_a_missing_one_falls_back_to_a_picture()
    {
        package.Write("anim_004/1.png", Png(8));
        var loader = Load(LanguageType.SC, "anim_004", "GIF");
        Assert.Equal(Path.Combine(package.Path, "anim_004"), loader.SteGif[0]);
        // A step with a frame folder has no still picture, so the lookup gives null.
        Assert.Null(loader.GetStepDrawing(0));

        package.Write("anim_009.png", Png(12));
        // This load rewrites modelInfo.xml in the same package; the first loader stays listed
        // there and is disposed with it.
        loader = Load(LanguageType.SC, "anim_009", "GIF");
        Assert.Empty(loader.SteGif);
        Assert.Contains("没有gif", package.LogLines);
        Assert.Equal(12, loader.GetStepDrawing(0)!.Width);
    }

    [Fact]
    public void A_picture_that_does_not_decode_shows_nothing()
    {
        package.Write("bad_cn.png", "not a picture"u8.ToArray());
        var loader = Load(LanguageType.SC, "bad");
        // The workers store the bytes without decoding them, so a damaged file only shows at
        // GetStepDrawing. The second call must give null again rather than throw.
        Assert.True(loader.StepDrawing.ContainsKey(0));
        Assert.Null(loader.GetStepDrawing(0));
        Assert.Null(loader.GetStepDrawing(0));
    }

    /// <summary>
    /// From draw/draw_t the first name leads to draw/outside and the second to the sibling
    /// draw/draw_x/outside. The GIF names point at a parent folder and an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../outside", "PNG")]
    [InlineData("../../draw/draw_x/outside", "PNG")]
    [InlineData("..", "GIF")]
    [InlineData("/tmp", "GIF")]
    public void Names_that_climb_out_of_the_package_are_not_read(string name, string format)
    {
        // Real pictures are placed where the climbing names lead, so an empty result cannot be put
        // down to a missing file.
        File.WriteAllBytes(Path.Combine(package.Root, "draw", "outside.png"), Png(16));
        File.WriteAllBytes(Path.Combine(package.Root, "draw", "outside_cn.png"), Png(16));
        Directory.CreateDirectory(Path.Combine(package.Root, "draw", "draw_x"));
        File.WriteAllBytes(Path.Combine(package.Root, "draw", "draw_x", "outside.png"), Png(16));
        var loader = Load(LanguageType.SC, name, format);
        Assert.Empty(loader.StepDrawing);
        Assert.Empty(loader.SteGif);
        Assert.Null(loader.GetStepDrawing(0));
    }

    [Fact]
    public void Disposing_frees_the_decoded_pictures()
    {
        package.Write("step_3_cn.png", Png(10));
        var loader = Load(LanguageType.SC, "step_3");
        var picture = loader.GetStepDrawing(0)!;
        // The package disposes this loader again at the end of the test, so Dispose has to bear a
        // second call.
        loader.Dispose();
        Assert.True(picture.IsDisposed);
        Assert.Empty(loader.StepDrawingTexture);
    }
}

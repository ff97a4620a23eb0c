/*
 * Tests three ways the loader hands out pictures other than its cached step pictures. The routine
 * test writes a package, loads it to the end and pumps the routine by hand, while the address test
 * fetches from a local test server with a loader of its own. CommonMessage is shared static state
 * holding the display language, so it is reset before each load and after each test.
 */
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

/// <summary>The loader's picture members beside the viewer's road: the step picture by routine, a picture by address, the link picture.</summary>
public sealed class ViewerLoaderOlderMembersTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend());
    private readonly ViewerPackageFolder package = new();

    /// <summary>
    /// The package goes first because its Dispose disposes the loaders, and their textures should
    /// go while the host still exists.
    /// </summary>
    public void Dispose()
    {
        package.Dispose();
        host.Dispose();
        CommonMessage.Reset();
    }

    /// <summary>
    /// The width serves as the picture's identity: 10, 20 or 30 tells which language file was read.
    /// </summary>
    private static byte[] Png(int width) => ImageCodec.EncodePng(new PixelImage(width, 4));

    private Zorvaquen3DAllMsg Load(LanguageType language, string name)
    {
        CommonMessage.Reset();
        CommonMessage.Instance.currentLanguage = language;
        package.Write("modelInfo.xml",
            $"<modelAll><stepAll><step><drawingsName>{name}</drawingsName><drawingFormat>PNG</drawingFormat></step><step></step></stepAll></modelAll>");
        return package.Load();
    }

    /// <summary>
    /// Step 0 names a picture, step 1 is an empty step and step 7 lies past the end; both of the
    /// latter expect null, written here as width 0.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.SC, 0, 10)]
    [InlineData(LanguageType.TC, 0, 20)]
    [InlineData(LanguageType.EH, 0, 30)]
    [InlineData(LanguageType.SC, 1, 0)]
    [InlineData(LanguageType.SC, 7, 0)]
    public void The_step_picture_routine_reads_the_language_file_over_frames_or_hands_null(LanguageType language, int step, int width)
    {
        package.Write("p_cn.png", Png(10));
        package.Write("p_hk.png", Png(20));
        package.Write("p_en.png", Png(30));
        var loader = Load(language, "p");
        Texture? got = null;
        var called = 0;
        var routine = loader.LoadStaticTexture(step, t => { got = t; called++; });
        var frames = 0;
        while (routine.MoveNext()) frames++;
        // Null results also take two frames and one callback, so a caller waiting on the callback
        // is never left hanging.
        Assert.Equal((2, 1), (frames, called));
        Assert.Equal(width, got?.Width ?? 0);
        // The caller owns it: the loader keeps no copy.
        Assert.Empty(loader.StepDrawingTexture);
        got?.Dispose();
    }

    [Fact]
    public async Task A_picture_by_address_is_kept_a_failure_leaves_none_and_the_link_picture_is_loaded_once()
    {
        await using var f = await ServerFixture.StartAsync();
        using var loader = new Zorvaquen3DAllMsg();
        f.Run(loader.GetTexture(f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png"));
        Assert.NotNull(loader.FetchedTexture);
        f.Run(loader.GetTexture(f.Harness.Server.BaseUrl + "/static/thumb/none.png"));
        // A failed fetch clears the picture kept from the earlier success.
        Assert.Null(loader.FetchedTexture);

        var link = loader.GetJumpDrawing();
        Assert.NotNull(link);
        Assert.Same(link, loader.GetJumpDrawing());
    }
}

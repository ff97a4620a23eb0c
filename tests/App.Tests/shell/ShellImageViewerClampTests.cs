/*
 * Feeds offsets to an ImageViewer that shows a blank texture of a given size and scale, and
 * compares the results of its two clamp methods. The tests need no window, since the host runs on
 * the headless backend.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The picture viewer's two further clamps, by the scaled picture against half the screen (720 x 1280 here).</summary>
public sealed class ShellImageViewerClampTests
{
    /// <summary>
    /// The limit is half the difference between scaled picture and screen: 1000 x 2000 gives (1000
    /// - 720) / 2 = 140 and (2000 - 1280) / 2 = 360. A 360 x 640 picture is smaller than the
    /// screen; the first method then still allows 180 and 320, the second returns 0.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float, float, float> Cases => new()
    {
        // texture w, h, scale, offset x, y, Cuo x, y, p x, y
        { 1000, 2000, 1, 500, 500, 140, 360, 140, 360 },
        { 1000, 2000, 1, -500, -10, -140, -10, -140, -10 },
        { 360, 640, 1, 500, 500, 180, 320, 0, 0 },
        { 360, 640, 3, 500, -500, 180, -320, 180, -320 },
        { 720, 1280, 1, 30, 30, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Offsets_are_clamped_by_the_scaled_picture(int w, int h, float scale, float x, float y, float cx, float cy, float px, float py)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var go = new GameObject(host.World, "Viewer", ui: true);
        var raw = go.AddComponent<RawImage>();
        raw.Texture = new Texture(new PixelImage(w, h));
        go.RectTransform!.LocalScale = new Vector3(scale, scale, 1);
        var viewer = go.AddComponent<ImageViewer>();
        (viewer._screenWidth, viewer._screenHeight) = (720, 1280);

        Assert.Equal(new Vector2(cx, cy), viewer.UpdatePositionCuo(new Vector2(x, y)));
        Assert.Equal(new Vector2(px, py), viewer.UpdatePositionp(new Vector2(x, y)));
    }
}

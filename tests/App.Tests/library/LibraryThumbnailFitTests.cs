/*
 * Checks that FitInto gives the thumbnail the largest size that keeps its proportions within
 * ThumbnailBox.
 */
using System.Numerics;
using BrickKit.App.Library;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class LibraryThumbnailFitTests
{
    /// <summary>
    /// The expected scale is the smaller of 640/w and 484/h. For 1600x900 that is min(0.4, 0.54),
    /// giving 640x360; for 100x400 it is min(6.4, 1.21), giving 121x484, so small pictures are
    /// enlarged.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 484, 484)]   // a square thumbnail stays square
    [InlineData(640, 480, 640, 480)]
    [InlineData(1600, 900, 640, 360)]
    [InlineData(100, 400, 121, 484)]
    [InlineData(0, 0, 640, 484)]       // no picture: the frame's size
    public void The_ready_to_build_thumbnail_keeps_its_shape_inside_its_frame(int w, int h, float fitW, float fitH)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var image = new GameObject(host.World, "Thumb", null, ui: true).AddComponent<RawImage>();
        var t = w > 0 ? new Texture(new PixelImage(w, h)) : null;
        PrepareConstructItemPanel.FitInto(image, t, PrepareConstructItemPanel.ThumbnailBox);
        Assert.Equal(new Vector2(fitW, fitH), image.RectTransform.SizeDelta);
    }
}

using BrickKit.Engine.Rendering;

namespace BrickKit.App.Community;

// Nothing in the app calls CutPhoto: the preview shows the same square through its texture rectangle.
public sealed partial class RawItem
{
    /// <summary>A new texture holding the centred square of <paramref name="source"/>, copied pixel by pixel; null without CPU pixels.</summary>
    public static Texture? CutPhoto(Texture source)
    {
        if (source.Pixels is not { } px) return null;
        int w = px.Width, h = px.Height, side = Math.Min(w, h);
        int x0 = (w - side) / 2, y0 = (h - side) / 2;
        var square = new PixelImage(side, side);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                for (var c = 0; c < 4; c++)
                    square.Rgba[(y * side + x) * 4 + c] = px.Rgba[((y0 + y) * w + x0 + x) * 4 + c];
        return new Texture(square, keepPixels: true, name: "cut-photo");
    }
}

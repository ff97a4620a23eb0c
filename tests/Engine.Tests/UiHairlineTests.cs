using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>A divider thinner than a pixel on a scaled-down canvas still lights one pixel row or column.</summary>
public class UiHairlineTests
{
    private sealed class MeshImage : Image
    {
        public MeshBuilder Mesh() { var m = new MeshBuilder(); PopulateMesh(m, 1); return m; }
    }

    [Theory]
    [InlineData(0f, 100f, 1f)]   // horizontal line at whole, third and two-thirds pixel offsets
    [InlineData(0.4f, 100f, 1f)]
    [InlineData(0.7f, 100f, 1f)]
    [InlineData(1.2f, 1f, 100f)] // vertical
    [InlineData(2.9f, 1f, 100f)]
    public void A_one_unit_line_at_three_quarter_scale_covers_a_pixel_centre(float offset, float w, float h)
    {
        using var f = new UiFixture(540, 960); // the 720-wide canvas at 0.75
        var rt = f.Box(f.Root, "Line", 20 + offset, 40 + offset, w, h);
        var line = rt.GameObject.AddComponent<MeshImage>();
        f.Host.Step();
        var v = line.Mesh().Vertices.ToArray().Select(x => x.Position).ToArray();
        Assert.Equal(4, v.Length);
        var (x0, x1, y0, y1) = (v.Min(p => p.X), v.Max(p => p.X), v.Min(p => p.Y), v.Max(p => p.Y));
        static bool CoversCentre(float a, float b) => MathF.Floor(b - 0.5f) >= MathF.Ceiling(a - 0.5f);
        Assert.True(CoversCentre(x0, x1) && CoversCentre(y0, y1), $"{x0},{y0} - {x1},{y1}");
        // The long side keeps its length; the thin side is at most a pixel.
        Assert.Equal(MathF.Max(w, h) * 0.75f, MathF.Max(x1 - x0, y1 - y0), 2);
        Assert.Equal(1, MathF.Min(x1 - x0, y1 - y0), 2);
    }
}

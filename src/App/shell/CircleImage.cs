using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// An image drawn as a disc (radius half the width), with an optional partial ring: segments past
/// <see cref="showPercent"/> are grey. Taps count only inside the disc.
/// </summary>
public sealed class CircleImage : Image
{
    public int segements = 100;
    public float showPercent = 1;
    public Color32 GRAY_COLOR = new(60, 60, 60, 255);
    public List<Vector3> _vertexList = [];

    /// <summary>The picture: setting one makes a sprite of the whole texture; null keeps the old one.</summary>
    public Texture? texture
    {
        get => Sprite?.Texture;
        set
        {
            if (value == null) { Log.Info("这里需要裁切的图像传值为空"); return; }
            Sprite = new Sprite(value, new RectF(0, 0, value.Width, value.Height), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>The disc's centre and radius in local space (origin at the pivot, y up).</summary>
    private (Vector2 Centre, float Radius) Disc()
    {
        var size = RectTransform.LocalSize;
        var p = RectTransform.Pivot;
        return (new Vector2((0.5f - p.X) * size.X, (0.5f - p.Y) * size.Y), size.X / 2);
    }

    private int Segments => Math.Max(3, segements);

    private void BuildRim()
    {
        _vertexList = new List<Vector3>(Segments + 1);
        var (o, r) = Disc();
        var step = 2 * MathF.PI / Segments;
        for (var i = 0; i <= Segments; i++)
            _vertexList.Add(new Vector3(o.X + r * MathF.Cos(i * step), o.Y + r * MathF.Sin(i * step), 0));
    }

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        BuildRim();
        var size = RectTransform.LocalSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var colour = DrawColour(alpha);
        var groupAlpha = (byte)Math.Clamp(MathF.Round(255 * alpha), 0, 255);
        var gray = new Color32(GRAY_COLOR.R, GRAY_COLOR.G, GRAY_COLOR.B, (byte)(GRAY_COLOR.A * groupAlpha / 255));
        var uv = Sprite != null ? SpriteUv : Vector4.Zero;
        var (o, r) = Disc();
        // The sprite's own centre (a sprite from an atlas is not centred on the texture).
        var uc = new Vector2((uv.X + uv.Z) / 2, (uv.Y + uv.W) / 2);
        var k = new Vector2((uv.Z - uv.X) / size.X, (uv.W - uv.Y) / size.Y);
        var m = RectTransform.LocalToScreen;
        byte Centre(byte g) => (byte)Math.Clamp(g + (int)MathF.Round(showPercent * (1 - g / 255f) * 255), 0, 255);
        var centreColour = new Color32(Centre(GRAY_COLOR.R), Centre(GRAY_COLOR.G), Centre(GRAY_COLOR.B), groupAlpha);
        var first = mesh.AddVertex(Vector2.Transform(o, m), uc, centreColour);
        var n = (int)(Segments * showPercent);
        var step = 2 * MathF.PI / Segments;
        for (var i = 0; i <= Segments; i++)
        {
            float c = MathF.Cos(i * step), s = MathF.Sin(i * step);
            // Texture v runs down while local y runs up.
            // The last rim vertex closes the circle on the first: a full ring keeps it in colour.
            var lit = i < n || n >= Segments;
            mesh.AddVertex(Vector2.Transform(o + new Vector2(r * c, r * s), m), uc + new Vector2(k.X * r * c, -k.Y * r * s), lit ? colour : gray);
        }
        for (var i = 1; i <= Segments; i++) mesh.AddTriangle(first + i, first, first + i + 1);
    }

    /// <summary>Even-odd test of the point against the rim polygon.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (RectTransform.ScreenToLocal(screenPoint) is not { } p) return false;
        BuildRim();
        return Contains(_vertexList, p);
    }

    /// <summary>Counts rim edges whose y-range strictly holds the point and that cross to its right.</summary>
    public static bool Contains(IReadOnlyList<Vector3> rim, Vector2 p)
    {
        var crossings = 0;
        for (var j = 0; j < rim.Count; j++)
        {
            var a = rim[j];
            var b = rim[(j + 1) % rim.Count];
            if (!(p.Y > Math.Min(a.Y, b.Y) && p.Y < Math.Max(a.Y, b.Y))) continue;
            var x = a.X + (p.Y - a.Y) / ((a.Y - b.Y) / (a.X - b.X));
            if (x > p.X) crossings++;
        }
        return crossings % 2 == 1;
    }
}

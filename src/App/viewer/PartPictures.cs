using System.Numerics;
using System.Text;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Viewer;

/// <summary>
/// The part library's pictures, painted on first use and kept for the run: texture maps, the
/// texture-map table, and the handbook drawings ("handbook/" + part name for the strip and
/// popup, "handbook/s" + part name drawn at 463 dots per inch for the real-size view).
/// </summary>
public static class PartPictures
{
    /// <summary>The dots per inch the real-size pictures are painted at (the overlay's default sprite DPI).</summary>
    public const float SpriteDpi = 463f;
    public const string NormalMapName = "slope_grip";

    public const string ChartletXml = """
        <?xml version="1.0" encoding="UTF-8"?>
        <Root>
          <Part>
            <Item><Name>306833</Name><Albedo>print_gold</Albedo><Normal></Normal><Height></Height><Transparent></Transparent><Break/></Item>
            <Item><Name>306837</Name><Albedo>print_silver</Albedo><Break/></Item>
            <Item><Name>3039</Name><Normal>slope_grip</Normal><Break/></Item>
          </Part>
        </Root>
        """;

    public static void Register(ResourceRegistry r)
    {
        r.Register(ModelRootCtrl.ChartletPath, () => new TextAsset("Chartlet", Encoding.UTF8.GetBytes(ChartletXml)));
        r.Register(ModelRootCtrl.AlbedoPrefix + "print_gold", Once(() => new Texture(PaintPrint(new Color32(158, 114, 30, 255)), name: "print_gold")));
        r.Register(ModelRootCtrl.AlbedoPrefix + "print_silver", Once(() => new Texture(PaintPrint(new Color32(144, 144, 150, 255)), name: "print_silver")));
        r.Register(ModelRootCtrl.NormalPrefix + NormalMapName, Once(() => new Texture(PaintStripes(), name: NormalMapName)));
        r.RegisterPrefab(ModelRootCtrl.NormalModelPrefix + NormalMapName, BuildNormalModel);
        // The calibration part, when the drawing names none: a red 2 x 4 brick.
        var cal = Zorvaquen3DAllMsg.DefaultPlottingScale;
        r.Register(ModelRootCtrl.HandbookPrefix + cal, Once(() => Sprite.Create(new Texture(PaintOutline("3001", "02"), name: cal))));
        r.Register(ModelRootCtrl.HandbookPrefix + "s" + cal, Once(() => Sprite.Create(new Texture(PaintLifeSize("3001", "02"), name: "s" + cal))));
        foreach (var model in BrickMeshFactory.KnownNames)
            foreach (var id in ToyBrickColours.Ids)
            {
                if (id == "other") continue;
                var name = model + id;
                var m = model;
                var colour = id;
                r.Register(ModelRootCtrl.HandbookPrefix + name, Once(() => Sprite.Create(new Texture(PaintOutline(m, colour), name: name))));
                r.Register(ModelRootCtrl.HandbookPrefix + "s" + name, Once(() => Sprite.Create(new Texture(PaintLifeSize(m, colour), name: "s" + name))));
            }
    }

    /// <summary>The colour a part code without one is pictured in: a neutral light grey.</summary>
    public const string CatalogueColour = "07";

    /// <summary>
    /// The handbook picture of a part code as the parts catalogue lists it: the code itself when
    /// the handbook has it (model plus colour), else its model (a bare model number, a model file
    /// name such as "3005.fbx", or a model followed by a colour the handbook lacks) in the
    /// catalogue colour; null when no picture fits.
    /// </summary>
    public static string? CatalogueName(string? code, Func<string, bool> has)
    {
        var c = code?.Trim() ?? "";
        if (c.Length == 0) return null;
        if (has(c)) return c;
        var dot = c.LastIndexOf('.');
        if (dot > 0)
        {
            c = c[..dot];
            if (has(c)) return c;
        }
        var model = BrickMeshFactory.Has(c)
            ? c
            : BrickMeshFactory.KnownNames.Where(m => c.StartsWith(m, StringComparison.OrdinalIgnoreCase)).MaxBy(m => m.Length);
        if (model == null) return null;
        var rest = c[model.Length..];
        if (rest.Length > 0 && has(model + rest.ToLowerInvariant())) return model + rest.ToLowerInvariant();
        return has(model + CatalogueColour) ? model + CatalogueColour : null;
    }

    /// <summary>Millimetres to pixels of a real-size picture.</summary>
    public static float Px(float mm) => mm * SpriteDpi / 25.4f;

    private static Func<object?> Once<T>(Func<T> make) where T : class
    {
        T? made = null;
        return () => made ??= make();
    }

    private static GameObject BuildNormalModel(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var go = new GameObject(world, NormalMapName, parent);
        var m = new Material(ToyBrickColours.PublicShader, NormalMapName);
        m.SetTexture("_BumpMap", world.Resources.Load<Texture>(ModelRootCtrl.NormalPrefix + NormalMapName));
        go.AddComponent<MeshRenderer>().Material = m;
        return go;
    }

    private static ColorF Colour(string id) => ToyBrickColours.Make(id).Color;

    /// <summary>A side view of the part, outlined, on white: the strip's and popup's drawing.</summary>
    private static PixelImage PaintOutline(string model, string id)
    {
        const int w = 256, h = 160;
        var spec = BrickMeshFactory.Describe(model);
        var lengthStuds = spec?.Length ?? 1;
        var scale = MathF.Min(200f / (lengthStuds * 8), 9f);
        return PaintSide(w, h, spec, Colour(id), scale, new Vector2(w / 2f, h - 24), 3);
    }

    /// <summary>The side view at true size for <see cref="SpriteDpi"/>, with a millimetre ruler below.</summary>
    private static PixelImage PaintLifeSize(string model, string id)
    {
        var spec = BrickMeshFactory.Describe(model);
        var lengthMm = (spec?.Length ?? 1) * 8f;
        var w = (int)MathF.Ceiling(Px(lengthMm + 8));
        var h = (int)MathF.Ceiling(Px(22));
        var img = PaintSide(w, h, spec, Colour(id), Px(1), new Vector2(w / 2f, Px(14)), 3);
        // Ruler: a tick each millimetre, a long one each centimetre, under the part.
        var black = new Color32(40, 40, 40, 255);
        var x0 = w / 2f - Px(lengthMm / 2);
        Rect(img, (int)x0, (int)Px(15), (int)Px(lengthMm) + 1, 2, black);
        for (var mm = 0; mm <= (int)lengthMm; mm++)
        {
            var x = (int)(x0 + Px(mm));
            Rect(img, x, (int)Px(15), 2, (int)Px(mm % 10 == 0 ? 4 : 2), black);
        }
        return img;
    }

    /// <summary>Body and studs from the side; units are millimetres times <paramref name="scale"/> pixels, base centre at <paramref name="baseCentre"/>.</summary>
    private static PixelImage PaintSide(int w, int h, BrickSpec? spec, ColorF colour, float scale, Vector2 baseCentre, int outline)
    {
        var lengthMm = (spec?.Length ?? 1) * 8f;
        var bodyMm = spec?.Shape is BrickShape.Plate or BrickShape.Tile ? 3.2f : 9.6f;
        var studs = spec?.Shape is BrickShape.Tile ? 0 : spec?.Length ?? 1;
        var slope = spec?.Shape == BrickShape.Slope;
        var half = lengthMm / 2 * scale;
        var top = baseCentre.Y - bodyMm * scale;
        float Body(Vector2 p)
        {
            var d = ShapePainter.RoundedBox(p, new Vector2(baseCentre.X - half, top), new Vector2(baseCentre.X + half, baseCentre.Y), scale * 0.3f);
            if (slope)
                d = MathF.Min(ShapePainter.Triangle(p, new Vector2(baseCentre.X - half, baseCentre.Y), new Vector2(baseCentre.X + half, top), new Vector2(baseCentre.X + half, baseCentre.Y)),
                    ShapePainter.RoundedBox(p, new Vector2(baseCentre.X + half - 8 * scale, top), new Vector2(baseCentre.X + half, baseCentre.Y), scale * 0.3f));
            for (var i = 0; i < studs; i++)
            {
                if (slope && i < studs - 1) continue;
                var cx = baseCentre.X - half + (i + 0.5f) * 8 * scale;
                d = MathF.Min(d, ShapePainter.RoundedBox(p, new Vector2(cx - 2.4f * scale, top - 1.7f * scale), new Vector2(cx + 2.4f * scale, top + 1), scale * 0.2f));
            }
            return d;
        }
        var fill = new ShapePainter(w, h).Fill(Body).Image;
        var edge = new ShapePainter(w, h).Fill(p => MathF.Abs(Body(p)) - outline / 2f).Image;
        var img = new PixelImage(w, h);
        var c = colour.ToColor32();
        for (var i = 0; i < w * h; i++)
        {
            var a = fill.Rgba[i * 4 + 3] / 255f * MathF.Max(colour.A, 0.55f);
            var e = edge.Rgba[i * 4 + 3] / 255f;
            float r = 255 + (c.R - 255) * a, g = 255 + (c.G - 255) * a, b = 255 + (c.B - 255) * a;
            img.Rgba[i * 4] = (byte)(r + (30 - r) * e);
            img.Rgba[i * 4 + 1] = (byte)(g + (30 - g) * e);
            img.Rgba[i * 4 + 2] = (byte)(b + (30 - b) * e);
            img.Rgba[i * 4 + 3] = 255;
        }
        return img;
    }

    private static void Rect(PixelImage img, int x, int y, int w, int h, Color32 c)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(img.Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(img.Width, x + w); xx++)
            {
                var i = (yy * img.Width + xx) * 4;
                img.Rgba[i] = c.R;
                img.Rgba[i + 1] = c.G;
                img.Rgba[i + 2] = c.B;
                img.Rgba[i + 3] = c.A;
            }
    }

    /// <summary>A printed pattern: a light ring and diagonal stripes on the print colour.</summary>
    private static PixelImage PaintPrint(Color32 ink)
    {
        const int s = 128;
        var img = new PixelImage(s, s);
        var ring = new ShapePainter(s, s).Fill(p => ShapePainter.Ring(p, new Vector2(64, 64), 40, 10)).Image;
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var i = (y * s + x) * 4;
                var stripe = ((x + y) / 12 % 2) == 0 ? 1f : 0.85f;
                var a = ring.Rgba[i + 3] / 255f;
                img.Rgba[i] = (byte)(ink.R * stripe + (250 - ink.R * stripe) * a);
                img.Rgba[i + 1] = (byte)(ink.G * stripe + (240 - ink.G * stripe) * a);
                img.Rgba[i + 2] = (byte)(ink.B * stripe + (200 - ink.B * stripe) * a);
                img.Rgba[i + 3] = 255;
            }
        return img;
    }

    /// <summary>A flat normal map with raised ridges.</summary>
    private static PixelImage PaintStripes()
    {
        const int s = 64;
        var img = new PixelImage(s, s);
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                var i = (y * s + x) * 4;
                var ridge = y % 8 < 2;
                img.Rgba[i] = 128;
                img.Rgba[i + 1] = (byte)(ridge ? 200 : 128);
                img.Rgba[i + 2] = 255;
                img.Rgba[i + 3] = 255;
            }
        return img;
    }
}

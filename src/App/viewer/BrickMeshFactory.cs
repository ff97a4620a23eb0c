using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Wire;

namespace BrickKit.App.Viewer;

/// <summary>
/// Part meshes generated from a model file name, in centimetres: a stud pitch of 0.8, a plate
/// 0.32 high and a brick 0.96, studs on top. Length runs along X, width along Z; the origin is
/// the centre of the bottom face. Meshes are cached per name and freed with the factory, which a
/// world keeps as a system (so the host frees them before its backend goes).
/// </summary>
public sealed class BrickMeshFactory : IWorldSystem, IDisposable
{
    public const float Pitch = 0.8f;
    public const float PlateHeight = 0.32f;
    public const float BrickHeight = 0.96f;
    public const float StudRadius = 0.24f;
    public const float StudHeight = 0.17f;
    /// <summary>Kept free on every side so neighbouring parts show a seam.</summary>
    public const float Gap = 0.01f;
    /// <summary>Sides of a stud seen up close: where a stud is a few dozen pixels across, 12 sides look as round as more.</summary>
    public const int StudSegments = 12;

    /// <summary>
    /// Sides of a stud and of a round part at each level of detail, and the stud diameter in
    /// pixels under which the next level stands in: a polygon's rim strays from the circle by
    /// r(1 - cos(180/sides)), which stays under half a pixel at these sizes. Most of a part's
    /// triangles are its studs, and a whole model in view draws studs two or three pixels wide.
    /// </summary>
    private static readonly (int Studs, int Round, float BelowPixels)[] Levels = [(StudSegments, 24, 7), (6, 12, 3), (4, 8, 0)];

    private readonly Dictionary<string, Mesh> cache = new(StringComparer.OrdinalIgnoreCase);
    private bool disposed;

    public static IReadOnlyCollection<string> KnownNames => BrickCatalogue.KnownNames;

    /// <summary>Meshes made so far (each still on the GPU if drawn).</summary>
    public int CachedCount => cache.Count;

    /// <summary>Whether the name is a known part ("3001", "3001.fbx", any case); no log line.</summary>
    public static bool Has(string modelName) => BrickCatalogue.Has(modelName);

    public static BrickSpec? Describe(string modelName) => BrickCatalogue.Describe(modelName);

    /// <summary>The factory of a world, made and registered on first use.</summary>
    public static BrickMeshFactory Of(World world)
    {
        var f = world.GetSystem<BrickMeshFactory>();
        if (f != null) return f;
        f = new BrickMeshFactory();
        world.AddSystem(f);
        return f;
    }

    /// <summary>The mesh for a model name; an unknown name gives a plain brick-sized box and a log line.</summary>
    public Mesh Get(string modelName)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var key = BrickCatalogue.Key(modelName);
        if (cache.TryGetValue(key, out var mesh)) return mesh;
        if (BrickCatalogue.Describe(key) is not { } spec)
        {
            Log.Warning($"no generated part for model '{modelName}'; drawing a plain box");
            spec = new BrickSpec(BrickShape.Box, 1, 1);
        }
        mesh = Build(spec, key);
        var level = mesh;
        for (var i = 1; i < Levels.Length && spec.Shape is not (BrickShape.Box or BrickShape.Tile); i++)
        {
            var coarser = Build(spec, key, i);
            level.SetCoarser(coarser, 2 * StudRadius, Levels[i - 1].BelowPixels);
            level = coarser;
        }
        cache[key] = mesh;
        return mesh;
    }

    /// <summary>The part's mesh at a level of detail (0 the finest); no stand-ins are attached.</summary>
    public static Mesh Build(BrickSpec spec, string name = "", int level = 0)
    {
        var (studSides, roundSides, _) = Levels[Math.Clamp(level, 0, Levels.Length - 1)];
        var b = new MeshBuilder3D();
        var hx = spec.Length * Pitch / 2 - Gap;
        var hz = spec.Width * Pitch / 2 - Gap;
        switch (spec.Shape)
        {
            case BrickShape.Brick:
            case BrickShape.Plate:
            case BrickShape.Tile:
                var h = spec.Shape == BrickShape.Brick ? BrickHeight : PlateHeight;
                b.Box(new Vector3(-hx, 0, -hz), new Vector3(hx, h, hz));
                if (spec.Shape != BrickShape.Tile) Studs(b, spec.Length, spec.Width, 0, spec.Width, h, studSides);
                break;
            case BrickShape.Slope:
                Slope(b, spec, hx, hz, studSides);
                break;
            case BrickShape.Round:
                b.Cylinder(Vector3.Zero, Pitch / 2 - Gap, BrickHeight, roundSides, bottom: true);
                Studs(b, 1, 1, 0, 1, BrickHeight, studSides);
                break;
            default:
                b.Box(new Vector3(-hx, 0, -hz), new Vector3(hx, BrickHeight, hz));
                break;
        }
        return b.ToMesh(name);
    }

    /// <summary>Studs over rows <paramref name="row0"/>..<paramref name="row1"/> (of <paramref name="width"/>) standing at height y.</summary>
    private static void Studs(MeshBuilder3D b, int length, int width, int row0, int row1, float y, int sides)
    {
        for (var i = 0; i < length; i++)
            for (var j = row0; j < row1; j++)
            {
                var x = (i + 0.5f) * Pitch - length * Pitch / 2;
                var z = (j + 0.5f) * Pitch - width * Pitch / 2;
                b.Cylinder(new Vector3(x, y, z), StudRadius, StudHeight, sides);
            }
    }

    /// <summary>A 45-degree roof: the back row (+Z) is flat with studs, the slope falls to a low lip at the front (-Z).</summary>
    private static void Slope(MeshBuilder3D b, BrickSpec spec, float hx, float hz, int studSides)
    {
        const float lip = 0.2f;
        var flatFront = hz - (Pitch - 2 * Gap);
        // Profile in (z, y), front-bottom round to back-bottom.
        Vector2[] profile = [new(-hz, 0), new(-hz, lip), new(flatFront, BrickHeight), new(hz, BrickHeight), new(hz, 0)];
        var centre = new Vector2(0, BrickHeight / 2);
        for (var i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            var q = profile[(i + 1) % profile.Length];
            var mid = (p + q) / 2 - centre;
            b.Polygon([new(-hx, p.Y, p.X), new(hx, p.Y, p.X), new(hx, q.Y, q.X), new(-hx, q.Y, q.X)], new Vector3(0, mid.Y, mid.X));
        }
        foreach (var side in new[] { -hx, hx })
        {
            var corners = new Vector3[profile.Length];
            for (var i = 0; i < profile.Length; i++) corners[i] = new Vector3(side, profile[i].Y, profile[i].X);
            b.Polygon(corners, new Vector3(side, 0, 0));
        }
        Studs(b, spec.Length, spec.Width, spec.Width - 1, spec.Width, BrickHeight, studSides);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var m in cache.Values) m.Dispose();
        cache.Clear();
    }
}

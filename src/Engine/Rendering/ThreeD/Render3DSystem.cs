using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// The 3D scene of one world: draws every active camera by depth, each with the active mesh
/// renderers on its layers that fall inside its frustum, grouped into one instanced draw per
/// mesh and material. Opaque batches first, then transparent ones far to near. Runs before the
/// UI's overlay canvases, after its camera and world canvases.
/// </summary>
public sealed class Render3DSystem : IWorldSystem, IDisposable
{
    private static readonly IComparer<MeshBatch> OpaqueOrder = Comparer<MeshBatch>.Create((a, b) =>
    {
        var q = a.Material.EffectiveRenderQueue.CompareTo(b.Material.EffectiveRenderQueue);
        if (q != 0) return q;
        var m = a.Material.Id.CompareTo(b.Material.Id);
        return m != 0 ? m : a.Mesh.Id.CompareTo(b.Mesh.Id);
    });

    private static readonly IComparer<MeshBatch> TransparentOrder = Comparer<MeshBatch>.Create((a, b) =>
    {
        var q = a.Material.EffectiveRenderQueue.CompareTo(b.Material.EffectiveRenderQueue);
        return q != 0 ? q : b.SortDistance.CompareTo(a.SortDistance);
    });

    private static readonly IComparer<Camera> CameraOrder = Comparer<Camera>.Create((a, b) =>
    {
        var d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.Serial.CompareTo(b.Serial);
    });

    private readonly List<Camera> cameras = [];
    private readonly List<Camera> ordered = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly Dictionary<(Mesh, Material), MeshBatch> batches = [];
    private readonly List<MeshBatch> opaque = [];
    private readonly List<MeshBatch> transparent = [];
    private readonly List<(Mesh, Material)> stale = [];
    private long frame;
    private long passCount;
    private bool disposed;

    private Render3DSystem(World world) => World = world;

    public World World { get; }

    public int Order => 0;
    public Render3DStats Stats { get; } = new();
    public IReadOnlyList<Camera> Cameras => cameras;
    public int RendererCount => renderers.Count;

    /// <summary>Light when the scene has no <see cref="Light"/>: only this ambient term, plus the default key light.</summary>
    public ColorF AmbientLight { get; set; } = new(0.42f, 0.42f, 0.46f);
    /// <summary>Used when no light is enabled, so parts still read as solids.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    /// <summary>The 3D system of a world, made and registered on first use.</summary>
    public static Render3DSystem Of(World world)
    {
        var s = world.GetSystem<Render3DSystem>();
        if (s != null) return s;
        s = new Render3DSystem(world);
        WarmUp();
        world.AddSystem(s);
        world.AddSystem(new Render3DClearSystem(s));
        return s;
    }

    private static int warmed;

    /// <summary>
    /// Compiles on a pool thread, once per run, the generic code of the instance buffers that the
    /// framework does not ship compiled for a matrix: the far-to-near sort of blended instances,
    /// its reversal and the buffers' growth. Compiled at their first use instead, they held the
    /// first step switch that showed glass parts for 2 to 3 ms.
    /// </summary>
    private static void WarmUp()
    {
        if (Interlocked.Exchange(ref warmed, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            // Enough unordered keys that the sort partitions, not only its insertion pass.
            var b = new MeshBatch(new Mesh(), new Material());
            for (var i = 0; i < 40; i++) b.Add(Matrix4x4.Identity, (i * 7919) % 40);
            Array.Sort(b.Distances, b.Matrices, 0, b.Count);
            Array.Reverse(b.Matrices, 0, b.Count);
        }, null);
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);

    // Optimised from the first call: a step switch adds or removes tens of thousands in one frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Add(MeshRenderer r)
    {
        if (r.SystemIndex >= 0) return;
        r.SystemIndex = renderers.Count;
        renderers.Add(r);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Remove(MeshRenderer r)
    {
        var i = r.SystemIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        // Swap-remove: thousands of parts come and go on step switches.
        var last = renderers[^1];
        renderers[i] = last;
        last.SystemIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.SystemIndex = -1;
    }

    /// <summary>The active cameras in draw order (depth, then creation).</summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        ordered.Clear();
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled) ordered.Add(c);
        ordered.Sort(CameraOrder);
        return ordered;
    }

    internal void ClearScreenViewports(IRenderer renderer)
    {
        foreach (var c in CamerasInDrawOrder())
            if (c.TargetTexture == null && c.ClearFlags == CameraClearFlags.SolidColor)
                renderer.ClearViewport(c.PixelRect, c.BackgroundColor);
    }

    public void Draw(IRenderer renderer)
    {
        frame++;
        Stats.Reset();
        var (lightDir, lightColour) = MainLight();
        foreach (var camera in CamerasInDrawOrder().ToArray())
        {
            if (camera.TargetTexture is { IsDisposed: true }) continue;
            var rect = camera.PixelRect;
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            Stats.Cameras++;
            var onScreen = camera.TargetTexture == null;
            var pass = new Pass3D(camera.ViewMatrix, camera.ProjectionMatrix, rect, camera.TargetTexture,
                ClearColour: !onScreen && camera.ClearFlags == CameraClearFlags.SolidColor,
                ClearDepth: camera.ClearFlags != CameraClearFlags.Nothing,
                camera.BackgroundColor, lightDir, lightColour, AmbientLight);
            renderer.BeginPass3D(pass);
            try { DrawCamera(renderer, camera, pass); }
            finally { renderer.EndPass3D(); }
        }
        if (frame % 120 == 0) PruneBatches();
    }

    private (Vector3, ColorF) MainLight()
    {
        foreach (var l in lights)
            if (l.IsActiveAndEnabled)
                return (Vector3.Normalize(l.Transform.Forward), l.Color.Scale(l.Intensity));
        return (DefaultLightDirection, new ColorF(0.75f, 0.75f, 0.72f));
    }

    // Optimised from the first call: its loop walks every shown part, and the first frames after a jump are the ones that count.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawCamera(IRenderer renderer, Camera camera, in Pass3D p)
    {
        passCount++;
        var pass = passCount;
        var viewProjection = p.View * p.Projection;
        var frustum = new Frustum(viewProjection);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        opaque.Clear();
        transparent.Clear();
        var mask = camera.CullingMask;
        var near = camera.NearClipPlane;
        var projection = p.Projection;
        int byLayer = 0, byFrustum = 0, visible = 0;
        // A span and locals: this loop runs for every shown part, every frame.
        foreach (var r in CollectionsMarshal.AsSpan(renderers))
        {
            var layer = r.GameObject.Layer;
            if ((uint)layer >= 32 || (mask & (1 << layer)) == 0) { byLayer++; continue; }
            var mesh = r.Mesh;
            if (mesh == null || mesh.IsDisposed || mesh.Indices.Length < 3) continue;
            r.Refresh(frame, mesh);
            ref readonly var b = ref r.CachedBoundsRef;
            if (!frustum.Intersects(b)) { byFrustum++; continue; }
            visible++;
            var distance = Vector3.Dot(b.Center - eye, forward);
            var slots = r.MaterialSlots;
            var known = r.SlotBatches(slots.Length);
            for (var slot = 0; slot < slots.Length; slot++)
            {
                var mat = slots[slot];
                if (mat == null) continue;
                // The renderer remembers its batches: a lookup per part and frame was a tenth of the pass.
                var batch = known[slot];
                if (batch == null || batch.Pruned || !ReferenceEquals(batch.Mesh, mesh) || !ReferenceEquals(batch.Material, mat))
                {
                    if (!batches.TryGetValue((mesh, mat), out batch))
                    {
                        batch = new MeshBatch(mesh, mat);
                        batches[(mesh, mat)] = batch;
                    }
                    known[slot] = batch;
                }
                if (batch.LastPass != pass)
                {
                    batch.LastPass = pass;
                    batch.LastFrame = frame;
                    batch.Count = 0;
                    batch.SortDistance = float.NegativeInfinity;
                    batch.MaxScaleOverW = 0;
                    (mat.IsTransparent ? transparent : opaque).Add(batch);
                }
                batch.Add(r.WorldMatrix, distance);
                if (distance > batch.SortDistance) batch.SortDistance = distance;
                if (mesh.Coarser != null)
                {
                    // The instance's largest axis scale over the clip w of its bounds' nearest depth.
                    var z = MathF.Max(distance - r.BoundsRadius, near);
                    var w = z * projection.M34 + projection.M44;
                    var s = r.MaxAxisScale / MathF.Max(w, 1e-6f);
                    if (s > batch.MaxScaleOverW) batch.MaxScaleOverW = s;
                }
            }
        }
        Stats.CulledByLayer += byLayer;
        Stats.CulledByFrustum += byFrustum;
        Stats.Visible += visible;
        opaque.Sort(OpaqueOrder);
        transparent.Sort(TransparentOrder);
        // Pixels per world unit at clip w of 1, across the viewport's height.
        var pixels = p.Projection.M22 * p.Viewport.Height / 2;
        foreach (var b in opaque) Submit(renderer, b, pixels);
        foreach (var b in transparent)
        {
            // Far to near inside the batch too, so blended layers stack right.
            Array.Sort(b.Distances, b.Matrices, 0, b.Count);
            Array.Reverse(b.Matrices, 0, b.Count);
            Submit(renderer, b, pixels);
        }
        // A second camera in the same frame starts its batches afresh.
        foreach (var b in opaque) b.Count = 0;
        foreach (var b in transparent) b.Count = 0;
        opaque.Clear();
        transparent.Clear();
    }

    private void Submit(IRenderer renderer, MeshBatch b, float pixels)
    {
        if (b.Count == 0) return;
        Stats.Batches++;
        // One choice for the whole batch, by its nearest instance: the draw stays one call.
        var mesh = b.Mesh.Coarser == null ? b.Mesh : b.Mesh.ForScreenSize(b.MaxScaleOverW * pixels);
        renderer.DrawMeshInstanced(mesh, b.Material, b.Matrices.AsSpan(0, b.Count));
    }

    private void PruneBatches()
    {
        stale.Clear();
        foreach (var (key, b) in batches)
            if (frame - b.LastFrame > 60 || b.Mesh.IsDisposed) stale.Add(key);
        foreach (var key in stale)
            if (batches.Remove(key, out var b)) b.Pruned = true;
    }

    /// <summary>The nearest mesh renderer on the mask's layers that the ray hits (triangle-exact).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = -1, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var r in renderers)
        {
            var layer = r.GameObject.Layer;
            if ((uint)layer >= 32 || (layerMask & (1 << layer)) == 0) continue;
            var mesh = r.Mesh;
            if (mesh == null || mesh.IsDisposed) continue;
            var m = r.Transform.LocalToWorldMatrix;
            if (mesh.Bounds.Transformed(m).IntersectRay(ray) is not { } near || near > best) continue;
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            var local = new Ray(Vector3.Transform(ray.Origin, inv), Vector3.TransformNormal(ray.Direction, inv));
            if (mesh.IntersectRay(local) is not { } t) continue;
            var point = Vector3.Transform(local.GetPoint(t), m);
            var d = Vector3.Distance(point, ray.Origin);
            if (d > best) continue;
            best = d;
            hit = new RaycastHit(r, point, d);
            found = true;
        }
        return found;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        batches.Clear();
    }
}

using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Something drawn on a canvas. Subclasses fill a mesh in screen pixels from their local rectangle
/// (<see cref="PopulateMesh"/>); the canvas draws them depth-first and raycasts them topmost first.
/// </summary>
public abstract class Graphic : Component, IRaycastFilter
{
    // One pair per thread: tests run several worlds side by side.
    [ThreadStatic] private static MeshBuilder? shared;
    [ThreadStatic] private static MeshBuilder? effects;
    private static MeshBuilder Shared => shared ??= new MeshBuilder();
    private static MeshBuilder Effects => effects ??= new MeshBuilder();

    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Multiplied into <see cref="Color"/>; the button transition animates it.</summary>
    public Color32 TintColor { get; set; } = Color32.White;
    public bool RaycastTarget { get; set; } = true;
    public Vector4 RaycastPadding { get; set; }

    /// <summary>The texture the mesh samples; null for plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The colour to draw with: colour x tint x the alpha handed down by canvas groups.</summary>
    public Color32 DrawColour(float alpha)
    {
        var c = Color;
        var t = TintColor;
        return new Color32((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255),
            (byte)Math.Clamp(MathF.Round(c.A * t.A / 255f * alpha), 0, 255));
    }

    /// <summary>Asks for a new layout (size changes); drawing rebuilds every frame anyway.</summary>
    public void SetLayoutDirty() => World.MarkLayoutDirty();
    public void SetVerticesDirty() { }
    public void SetAllDirty() => World.MarkLayoutDirty();

    protected override void Awake() => UiSystem.Of(World);
    protected override void OnEnable() => World.MarkLayoutDirty();

    /// <summary>Fills the mesh in screen pixels for the given alpha.</summary>
    protected abstract void PopulateMesh(MeshBuilder mesh, float alpha);

    /// <summary>Draws the graphic: its mesh, after the mesh effects on its object.</summary>
    internal virtual void Draw(IRenderer renderer, float alpha)
    {
        Shared.Clear();
        PopulateMesh(Shared, alpha);
        if (Shared.IndexCount == 0) return;
        if (HasMeshModifiers)
        {
            Effects.Clear();
            ModifyMesh(Shared, Effects);
            Effects.Append(Shared);
            Effects.Submit(renderer, MainTexture);
            return;
        }
        Shared.Submit(renderer, MainTexture);
    }

    // Walked by index, not through GetComponents: drawing runs every frame and must not allocate.
    private protected bool HasMeshModifiers
    {
        get
        {
            var comps = GameObject.ComponentsInternal;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IMeshModifier && !comps[i].IsDestroyed) return true;
            return false;
        }
    }

    /// <summary>Runs the enabled mesh effects on this object, in order, from one mesh into another.</summary>
    private protected void ModifyMesh(MeshBuilder from, MeshBuilder into)
    {
        var comps = GameObject.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IMeshModifier m and Component { IsDestroyed: false, Enabled: true }) m.ModifyMesh(from, into);
    }

    /// <summary>Hit test hook: true by default; override for shaped graphics.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Local rectangle corners mapped to screen pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    protected (Vector2 TL, Vector2 TR, Vector2 BR, Vector2 BL) ScreenQuad(RectF local)
    {
        var m = RectTransform.LocalToScreen;
        return (Vector2.Transform(new(local.X, local.Bottom), m), Vector2.Transform(new(local.Right, local.Bottom), m),
            Vector2.Transform(new(local.Right, local.Y), m), Vector2.Transform(new(local.X, local.Y), m));
    }

    /// <summary>Adds a local-space rectangle with a uv range (u0, v0 top, u1, v1).</summary>
    protected void AddLocalQuad(MeshBuilder mesh, RectF local, Vector4 uv, Color32 colour)
    {
        var (tl, tr, br, bl) = ScreenQuad(local);
        mesh.AddQuad(tl, tr, br, bl, uv, colour);
    }
}

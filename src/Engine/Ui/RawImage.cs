using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A texture drawn through a uv rectangle (x, y from the bottom-left, width, height, in 0..1).</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    private Texture? texture;
    private RectF uvRect = new(0, 0, 1, 1);
    private bool preserveAspect;

    public Texture? Texture { get => texture; set => SetLayoutValue(ref texture, value); }
    public RectF UvRect { get => uvRect; set => SetLayoutValue(ref uvRect, value); }
    /// <summary>Draws the texture at its own proportions, as large as fits the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get => preserveAspect; set => SetLayoutValue(ref preserveAspect, value); }

    public override Texture? MainTexture => Texture;

    public void SetNativeSize()
    {
        if (Texture == null) return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    public float GetMinSize(int axis) => 0;
    public float GetPreferredSize(int axis, float otherAxisSize) =>
        Texture == null ? 0 : axis == 0 ? Texture.Width * UvRect.Width : Texture.Height * UvRect.Height;
    public float GetFlexibleSize(int axis) => -1;

    /// <summary>The local rectangle the texture is drawn in: the whole rectangle, or its fitted part with <see cref="PreserveAspect"/>.</summary>
    public RectF DrawnRect
    {
        get
        {
            var r = RectTransform.LocalRect;
            if (!PreserveAspect || Texture is not { Width: > 0, Height: > 0 } t || r.Width <= 0 || r.Height <= 0) return r;
            var a = t.Width * UvRect.Width / (t.Height * UvRect.Height);
            return !float.IsFinite(a) || a <= 0 ? r : r.FitAspect(a, RectTransform.Pivot);
        }
    }

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        var colour = DrawColour(alpha);
        if (colour.A == 0 || Texture is { IsDisposed: true }) return;
        var u = UvRect;
        // The uv rect counts y from the bottom; textures count rows from the top.
        AddLocalQuad(mesh, DrawnRect, new Vector4(u.X, 1 - (u.Y + u.Height), u.X + u.Width, 1 - u.Y), colour);
    }
}

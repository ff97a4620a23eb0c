using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A texture drawn through a uv rectangle (x, y from the bottom-left, width, height, in 0..1).</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    private Texture? texture;
    private RectF uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => texture; set => SetLayoutValue(ref texture, value); }
    public RectF UvRect { get => uvRect; set => SetLayoutValue(ref uvRect, value); }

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

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        var colour = DrawColour(alpha);
        if (colour.A == 0 || Texture is { IsDisposed: true }) return;
        var u = UvRect;
        // The uv rect counts y from the bottom; textures count rows from the top.
        AddLocalQuad(mesh, RectTransform.LocalRect, new Vector4(u.X, 1 - (u.Y + u.Height), u.X + u.Width, 1 - u.Y), colour);
    }
}

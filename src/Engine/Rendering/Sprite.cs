using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and nine-slice borders (left, bottom, right, top in pixels).
/// The sprite does not own the texture: free the texture, not the sprite.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF rect, Vector2 pivot, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name;
    }

    public Texture Texture { get; }
    /// <summary>Pixels of the texture, y down from the top row.</summary>
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }
    public string Name { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border, texture.Name);

    public static Sprite Create(Texture texture, RectF rect, Vector2 pivot) => new(texture, rect, pivot, default, texture.Name);

    /// <summary>Texture coordinates (u0, v0 top, u1, v1 bottom) of the sprite's rectangle.</summary>
    public Vector4 Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Right / Texture.Width, Rect.Bottom / Texture.Height);
}

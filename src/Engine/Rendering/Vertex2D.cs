using System.Numerics;

namespace BrickKit.Engine.Rendering;

/// <summary>A 2D vertex in screen pixels (y down) with a texture coordinate and a colour.</summary>
public struct Vertex2D(Vector2 position, Vector2 uv, Color32 colour)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color32 Colour = colour;
}

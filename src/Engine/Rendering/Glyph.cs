using System.Numerics;

namespace BrickKit.Engine.Rendering;

/// <summary>A glyph's metrics at one pixel size and, once placed, its spot in an atlas page.</summary>
public sealed class Glyph
{
    public int Codepoint { get; init; }
    public int Size { get; init; }
    public int Advance { get; init; }
    public int OffsetX { get; init; }
    public int OffsetY { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public bool Missing { get; init; }
    internal byte[]? Alpha { get; set; }
    public Texture? Page { get; internal set; }
    /// <summary>u0, v0 (top), u1, v1 in the page.</summary>
    public Vector4 Uv { get; internal set; }
}

/*
 * Holds colours as unclamped floats, so Scale may push channels past 1; only ToColor32 forces them
 * back into byte range.
 */
using System.Globalization;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>A colour with float channels 0..1, as materials hold them.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1)
{
    public static readonly ColorF White = new(1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    public static ColorF From(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Alpha is left alone, so brightness changes without affecting transparency.
    /// </summary>
    public ColorF Scale(float k) => new(R * k, G * k, B * k, A);

    /// <summary>
    /// Clamped before the cast: 0.5 becomes 128, and 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}

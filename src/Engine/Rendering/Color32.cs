using System.Globalization;

namespace BrickKit.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color32 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32(P(0), P(2), P(4), s.Length >= 8 ? P(6) : (byte)255);
    }

    public Color32 WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}

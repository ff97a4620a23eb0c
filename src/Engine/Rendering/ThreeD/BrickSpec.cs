namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>A generated part: its family and footprint in studs (length along X, width along Z).</summary>
public readonly record struct BrickSpec(BrickShape Shape, int Length, int Width);

namespace BrickKit.Wire;

/// <summary>A part: its family and footprint in studs (length along X, width along Z).</summary>
public readonly record struct BrickSpec(BrickShape Shape, int Length, int Width)
{
    /// <summary>Height in plates: three for a brick-high part, one for a plate or tile.</summary>
    public int Plates => Shape is BrickShape.Plate or BrickShape.Tile ? 1 : 3;
}

namespace BrickKit.Wire;

/// <summary>The families of brick parts the sample packages use and the viewer draws.</summary>
public enum BrickShape { Brick, Plate, Tile, Slope, Round, Box }

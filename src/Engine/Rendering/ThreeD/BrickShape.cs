namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>The families of generated part meshes.</summary>
public enum BrickShape { Brick, Plate, Tile, Slope, Round, Box }

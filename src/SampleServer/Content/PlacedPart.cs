namespace BrickKit.SampleServer.Content;

/// <summary>One part of a generated model at its final pose.</summary>
/// <param name="Rotation">Quaternion (x, y, z, w).</param>
public sealed record PlacedPart(
    string Name,
    BrickShape Shape,
    BrickColour Colour,
    (float X, float Y, float Z) Position,
    (float X, float Y, float Z, float W) Rotation);

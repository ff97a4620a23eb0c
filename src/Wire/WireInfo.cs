namespace BrickKit.Wire;

/// <summary>Marker for the formats shared by the app and the sample server.</summary>
public static class WireInfo
{
    public const string Name = "BrickKit.Wire";
}

namespace BrickKit.SampleServer.Content;

/// <summary>A brick model of the sample packages: its model file name and size in studs and plates.</summary>
public sealed record BrickShape(string ModelFileName, int StudsX, int StudsZ, int Plates)
{
    /// <summary>The model file names used in every generated modelInfo.xml.</summary>
    public static readonly IReadOnlyList<BrickShape> All =
    [
        new("3001", 2, 4, 3), // brick 2 x 4
        new("3003", 2, 2, 3), // brick 2 x 2
        new("3004", 1, 2, 3), // brick 1 x 2
        new("3005", 1, 1, 3), // brick 1 x 1
        new("3010", 1, 4, 3), // brick 1 x 4
        new("3020", 2, 4, 1), // plate 2 x 4
        new("3022", 2, 2, 1), // plate 2 x 2
        new("3023", 1, 2, 1), // plate 1 x 2
        new("3024", 1, 1, 1), // plate 1 x 1
        new("3039", 2, 2, 3), // slope 45 2 x 2
        new("3062", 1, 1, 3), // round brick 1 x 1
        new("3068", 2, 2, 1), // tile 2 x 2
    ];
}

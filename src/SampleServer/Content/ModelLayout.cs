/*
 * Turns a part count and a seed into positions by filling the cells of a square grid in turn, each
 * part resting on the height its cell has reached.
 */
namespace BrickKit.SampleServer.Content;

/// <summary>
/// Places the parts of a generated model layer by layer on a grid. Units are centimetres:
/// a stud is 0.8 wide, a plate 0.32 high.
/// </summary>
public static class ModelLayout
{
    public const float StudPitch = 0.8f;
    public const float PlateHeight = 0.32f;

    private static readonly (float, float, float, float)[] Turns =
    [
        (0f, 0f, 0f, 1f),
        (0f, 0.7071068f, 0f, 0.7071068f),
        (0f, 1f, 0f, 0f),
        (0f, -0.7071068f, 0f, 0.7071068f),
    ];

    public static IReadOnlyList<PlacedPart> Place(int count, int seed)
    {
        var random = new Random(seed);
        // About four layers are aimed at, with 2 to 8 cells a side: 40 parts give a side of 4, so
        // 16 a layer.
        int perSide = Math.Clamp((int)Math.Ceiling(Math.Sqrt(count / 4.0)), 2, 8);
        int perLayer = perSide * perSide;
        var parts = new List<PlacedPart>(count);
        var layerTop = new float[perLayer];
        for (int i = 0; i < count; i++)
        {
            int cell = i % perLayer;
            // Shape, colour and turn are drawn in this order from one seeded generator; another
            // order would change the models.
            var shape = BrickShape.All[random.Next(BrickShape.All.Count)];
            var colour = BrickColour.All[random.Next(BrickColour.All.Count)];
            // Centres the grid on zero: four cells a side stand at -6, -2, 2 and 6.
            float x = (cell % perSide - (perSide - 1) / 2f) * 5 * StudPitch;
            float z = (cell / perSide - (perSide - 1) / 2f) * 5 * StudPitch;
            float y = layerTop[cell];
            layerTop[cell] += shape.Plates * PlateHeight;
            var turn = Turns[random.Next(Turns.Length)];
            parts.Add(new PlacedPart("p" + (i + 1).ToString("D4", System.Globalization.CultureInfo.InvariantCulture),
                shape, colour, (x, y, z), turn));
        }
        return parts;
    }
}

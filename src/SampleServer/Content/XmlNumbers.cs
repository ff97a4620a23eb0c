using System.Globalization;

namespace BrickKit.SampleServer.Content;

/// <summary>The package's text forms of vectors and rotations, written with the invariant culture.</summary>
internal static class XmlNumbers
{
    public static string Vector(float x, float y, float z) => "(" + F(x) + "," + F(y) + "," + F(z) + ")";

    public static string Rotation((float X, float Y, float Z, float W) q) =>
        "(" + F(q.X) + "," + F(q.Y) + "," + F(q.Z) + "," + F(q.W) + ")";

    public static string F(float v) => v.ToString("0.#######", CultureInfo.InvariantCulture);
}

namespace BrickKit.SampleServer.Pictures;

/// <summary>An opaque colour of the drawn pictures.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B)
{
    public static readonly Rgb White = new(255, 255, 255);
    public static readonly Rgb Black = new(20, 20, 24);

    /// <summary>A saturated colour picked by hue (0..359), so neighbouring indexes look different.</summary>
    public static Rgb FromHue(int hue, double light = 0.5)
    {
        double h = ((hue % 360) + 360) % 360 / 60.0;
        double c = (1 - Math.Abs(2 * light - 1)) * 0.85;
        double x = c * (1 - Math.Abs(h % 2 - 1));
        double m = light - c / 2;
        (double r, double g, double b) = (int)h switch
        {
            0 => (c, x, 0.0), 1 => (x, c, 0.0), 2 => (0.0, c, x),
            3 => (0.0, x, c), 4 => (x, 0.0, c), _ => (c, 0.0, x),
        };
        return new Rgb(ToByte(r + m), ToByte(g + m), ToByte(b + m));
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v * 255), 0, 255);
}

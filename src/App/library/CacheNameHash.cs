using System.Globalization;

namespace BrickKit.App.Library;

/// <summary>
/// The 32-bit text hash that names picture cache files. Written out by hand because the
/// runtime's string hash changes from run to run, and the cache outlives the run.
/// </summary>
public static class CacheNameHash
{
    private const uint Seed = 5381;
    private const uint Mix = 1566083941;

    public static int Compute(string? text)
    {
        uint a = Seed, b = Seed;
        if (text != null)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var unit = (uint)text[i];
                if (unit == 0) break;
                if ((i & 1) == 0) a = unchecked(a * 33) ^ unit;
                else b = unchecked(b * 33) ^ unit;
            }
        }
        return unchecked((int)(a + b * Mix));
    }

    /// <summary>The cache file name: the decimal text, "-" first when negative.</summary>
    public static string Name(string? text) => Compute(text).ToString(CultureInfo.InvariantCulture);
}

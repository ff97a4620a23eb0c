using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace BrickKit.App;

/// <summary>
/// The text forms of vectors, rotations, colours, lists and flags inside a drawing package.
/// Readers throw <see cref="FormatException"/> on too few pieces or a piece that is no finite number.
/// </summary>
public sealed class StringToMessage
{
    private const int StackLimit = 256;

    /// <summary>"(x,y,z)": every parenthesis removed, the first three pieces read, further pieces ignored.</summary>
    public static Vector3 ToVector3(string s) => ToVector3(s.AsSpan());

    public static Vector3 ToVector3(ReadOnlySpan<char> s)
    {
        Span<float> v = stackalloc float[3];
        ReadWithoutParentheses(s, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Vector2 ToVector2(string s)
    {
        Span<float> v = stackalloc float[2];
        ReadWithoutParentheses(s, v);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>Every parenthesis removed, four pieces read as x, y, z, w.</summary>
    public static Quaternion ToQuaternion(string s)
    {
        Span<float> v = stackalloc float[4];
        ReadWithoutParentheses(s, v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    /// <summary>Comma-separated decimal integers; empty pieces are skipped.</summary>
    public static List<int> ToDisPlay(string s)
    {
        var list = new List<int>();
        foreach (var piece in s.Split(','))
        {
            if (piece.Length == 0) continue;
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                throw new FormatException("not an integer: \"" + piece + "\"");
            list.Add(n);
        }
        return list;
    }

    /// <summary>Splits <paramref name="str"/> at every match of the pattern <paramref name="s"/>, ignoring letter case.</summary>
    public static string[] IncisionString(string s, string str) =>
        Regex.Split(str, s, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>"(" then each component in "f6", each followed by ",", then ")".</summary>
    public static string V3ToStringF6(Vector3 v) => Join(v.X, v.Y, v.Z);

    public static string V2ToStringF6(Vector2 v) => Join(v.X, v.Y);

    public static string QuaternionToStringF6(Quaternion q) => Join(q.X, q.Y, q.Z, q.W);

    /// <summary>The rotation text: the first and the last character dropped whatever they are, then x, y, z, w.</summary>
    internal static Quaternion ReadRotation(ReadOnlySpan<char> s)
    {
        if (s.Length < 2) throw new FormatException("rotation text too short: \"" + s.ToString() + "\"");
        Span<float> v = stackalloc float[4];
        ReadPieces(s[1..^1], v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    /// <summary>The engine's colour text "RGBA(r, g, b, a)": five characters dropped in front, one at the end.</summary>
    internal static Vector4 ReadColour(ReadOnlySpan<char> s)
    {
        if (s.Length < 6) throw new FormatException("colour text too short: \"" + s.ToString() + "\"");
        Span<float> v = stackalloc float[4];
        ReadPieces(s[5..^1], v);
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    /// <summary>Exactly "True" is true; any other text, "true" included, is false.</summary>
    internal static bool ReadFlag(string s) => string.Equals(s, "True", StringComparison.Ordinal);

    private static void ReadWithoutParentheses(ReadOnlySpan<char> s, Span<float> into)
    {
        if (s.IndexOfAny('(', ')') < 0)
        {
            ReadPieces(s, into);
            return;
        }
        Span<char> buffer = s.Length <= StackLimit ? stackalloc char[StackLimit] : new char[s.Length];
        int n = 0;
        foreach (char c in s)
            if (c != '(' && c != ')') buffer[n++] = c;
        ReadPieces(buffer[..n], into);
    }

    /// <summary>Reads the first pieces between commas as numbers; pieces beyond those needed are ignored.</summary>
    private static void ReadPieces(ReadOnlySpan<char> s, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++)
        {
            int comma = s.IndexOf(',');
            if (comma < 0 && i < into.Length - 1)
                throw new FormatException("expected " + into.Length + " numbers");
            var piece = comma < 0 ? s : s[..comma];
            into[i] = ReadNumber(piece);
            s = comma < 0 ? [] : s[(comma + 1)..];
        }
    }

    private static float ReadNumber(ReadOnlySpan<char> piece)
    {
        // NaN and overflow to infinity are refused: they would reach transforms as garbage.
        if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw new FormatException("not a number: \"" + piece.ToString() + "\"");
        return f;
    }

    private static string Join(params ReadOnlySpan<float> values)
    {
        var sb = new StringBuilder("(");
        foreach (float v in values)
            sb.Append(v.ToString("f6", CultureInfo.InvariantCulture)).Append(',');
        return sb.Append(')').ToString();
    }
}

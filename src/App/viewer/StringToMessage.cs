using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace BrickKit.App.Viewer;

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

    /// <summary>The rotation, colour and flag texts of the package, under their own names.</summary>
    public static Quaternion StringToQu(string s) => ReadRotation(s);

    public static Vector4 StringToV4(string s) => ReadColour(s);

    public static bool StringToBoool(string s) => ReadFlag(s);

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
        if (TryReadShortPieces(s, into, dropParentheses: true)) return;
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
        if (TryReadShortPieces(s, into, dropParentheses: false)) return;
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

    // Exact in a float: every integer below 2^24 and every power of ten up to 10^10.
    private static readonly float[] PowersOfTen = [1, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    /// <summary>
    /// The package's usual numbers ("(-14,4,-14)", "0.7071068") in one pass without the framework
    /// parser: each piece is white space, a sign, at most seven significant digits with at most ten
    /// decimals, white space. The digits and the power of ten are then exact floats, so the one
    /// division rounds as float.Parse does. False when any piece needs more; the caller then reads
    /// the text the long way, which also makes the errors.
    /// </summary>
    private static bool TryReadShortPieces(ReadOnlySpan<char> s, Span<float> into, bool dropParentheses)
    {
        int i = 0;
        for (int k = 0; k < into.Length; k++)
        {
            // 0 before the number, 1 inside it, 2 in the white space after it.
            int state = 0, digits = 0, significant = 0, decimals = 0, mantissa = 0;
            bool negative = false, point = false;
            for (; i < s.Length; i++)
            {
                char c = s[i];
                uint d = (uint)(c - '0');
                if (d <= 9)
                {
                    if (state == 2) return false;
                    state = 1;
                    digits++;
                    if ((significant > 0 || d != 0) && ++significant > 7) return false;
                    mantissa = mantissa * 10 + (int)d;
                    if (point) decimals++;
                }
                else if (c == ',') break;
                else if (c == '.')
                {
                    if (state == 2 || point) return false;
                    point = true;
                    state = 1;
                }
                else if (c == '-' || c == '+')
                {
                    if (state != 0) return false;
                    negative = c == '-';
                    state = 1;
                }
                else if (c == ' ' || (uint)(c - '\t') <= '\r' - '\t')
                {
                    if (state == 1) state = 2;
                }
                else if (!(dropParentheses && (c == '(' || c == ')'))) return false;
            }
            if (digits == 0 || decimals >= PowersOfTen.Length || (i >= s.Length && k < into.Length - 1)) return false;
            float f = mantissa;
            if (decimals > 0) f /= PowersOfTen[decimals];
            into[k] = negative ? -f : f;
            i++;
        }
        return true;
    }

    private static string Join(params ReadOnlySpan<float> values)
    {
        var sb = new StringBuilder("(");
        foreach (float v in values)
            sb.Append(v.ToString("f6", CultureInfo.InvariantCulture)).Append(',');
        return sb.Append(')').ToString();
    }
}

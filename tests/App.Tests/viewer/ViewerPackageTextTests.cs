/*
 * Checks how StringToMessage turns the package's texts into vectors, rotations, colours, flags and
 * lists, and how it writes numbers back. Readers are tolerant of brackets and extra trailing
 * pieces but refuse a bad or missing number with a FormatException. Number reading is compared
 * with float.Parse bit by bit, and the written form must read back whatever the thread's culture.
 * The tests share no state.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

public sealed class ViewerPackageTextTests
{
    /// <summary>
    /// Brackets may be missing or doubled, and pieces after the third are ignored. That is why the
    /// trailing comma produced by the writers does no harm.
    /// </summary>
    public static TheoryData<string, float, float, float> Vectors => new()
    {
        { "(1,2,3)", 1, 2, 3 },
        { "(1,2,3,4)", 1, 2, 3 },
        { "1,2,3", 1, 2, 3 },
        { "((1),2,3))", 1, 2, 3 },
        { "( -1.5 , 2e2 ,3.25E-1 )", -1.5f, 200, 0.325f },
        { "(1.000000,2.000000,3.000000,)", 1, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Vector_texts_read_the_first_three_numbers(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), StringToMessage.ToVector3(text));

    /// <summary>
    /// The rows cover too few pieces, empty pieces, wrong separators and text that only resembles a
    /// number. 1e40 overflows a float and NaN parses in the framework, yet both are refused because
    /// only finite values are allowed.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "vector", "(1,2)" },
        { "vector", "" },
        { "vector", "(1,,3)" },
        { "vector", "(1,a,3)" },
        { "vector", "(1,2;3)" },
        { "vector", "(1,2,0x3)" },
        { "vector", "(1,1e40,3)" },
        { "vector", "(NaN,0,0)" },
        { "vector", "(1,2,3" + '\u00a0' + "4)" },
        { "vector", "(1 2,3,4)" },
        { "vector", "(- 1,2,3)" },
        { "vector", "(1.2.3,2,3)" },
        { "vector", "(1-2,2,3)" },
        { "vector", "(+,1,2)" },
        { "vector", "(.,1,2)" },
        { "vector2", "(1)" },
        { "quaternion", "(1,2,3)" },
        { "rotation", "(1,2,3)" },
        { "rotation", "x" },
        { "rotation", "()" },
        { "colour", "RGBA(1, 1, 1)" },
        { "colour", "RGBA" },
        { "display", "1,x,3" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_texts_are_refused(string form, string text)
    {
        // The last arm takes any form without a case of its own, so a new form needs its own arm
        // or it would be tested as a display list.
        Action read = form switch
        {
            "vector" => () => StringToMessage.ToVector3(text),
            "vector2" => () => StringToMessage.ToVector2(text),
            "quaternion" => () => StringToMessage.ToQuaternion(text),
            "rotation" => () => StringToMessage.ReadRotation(text),
            "colour" => () => StringToMessage.ReadColour(text),
            _ => () => StringToMessage.ToDisPlay(text),
        };
        Assert.Throws<FormatException>(read);
    }

    [Fact]
    public void Numbers_read_bit_for_bit_as_the_framework_reads_them()
    {
        // A fixed seed gives the same texts on each run, so a mismatch can be reproduced.
        var random = new Random(17);
        var pieces = new List<string> { "-0", "0", "+3", "1.", ".5", "-.5", "0.7071068", "9999999", "12345678", "0.0000000001", "0.00000000001", "16777217", " 2 ", "\t-4\n" };
        for (int i = 0; i < 20_000; i++)
        {
            // Up to nine digits with up to twelve decimals: both sides of the short form's limits.
            var digits = random.NextInt64(1, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
            // The upper bound is exclusive, so there are 0 to 11 decimals, and at most two more
            // than the number has digits.
            int decimals = random.Next(0, Math.Min(12, digits.Length + 3));
            // Puts the point in by text, so no rounding occurs: "12345" with 2 decimals gives
            // "123.45", and "7" with 3 is padded to "0.007".
            var text = decimals == 0 ? digits : (digits.Length > decimals ? digits[..^decimals] : "0") + "." + digits.PadLeft(decimals, '0')[^decimals..];
            pieces.Add((random.Next(3) == 0 ? "-" : "") + text);
        }
        static float Framework(string piece) => float.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture);
        // Takes the pieces in threes. There are 20,014, so the last one is left over.
        for (int i = 0; i + 3 <= pieces.Count; i += 3)
        {
            var (a, b, c) = (pieces[i], pieces[i + 1], pieces[i + 2]);
            var v = StringToMessage.ToVector3($"({a},{b},{c})");
            // Bits are compared because -0 and 0 are equal as floats, and a lost sign would go
            // unnoticed.
            Assert.Equal(
                (BitConverter.SingleToInt32Bits(Framework(a)), BitConverter.SingleToInt32Bits(Framework(b)), BitConverter.SingleToInt32Bits(Framework(c))),
                (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)));
            var q = StringToMessage.ReadRotation($"({a},{b},{c},{a})");
            Assert.Equal(BitConverter.SingleToInt32Bits(Framework(c)), BitConverter.SingleToInt32Bits(q.Z));
        }
    }

    [Fact]
    public void Writers_give_f6_with_a_trailing_comma_and_read_back()
    {
        // These values are exact within six decimals, so they survive the round trip unchanged.
        // 0.7071068 is written as 0.707107, so the quaternion is compared to six places only.
        var v3 = new Vector3(1, -2.5f, 1234.125f);
        var v2 = new Vector2(0.5f, -0f);
        var q = new Quaternion(0, 0.7071068f, 0, 0.7071068f);
        Assert.Equal("(1.000000,2.000000,3.000000,)", StringToMessage.V3ToStringF6(new Vector3(1, 2, 3)));
        Assert.Equal("(0.500000,-0.000000,)", StringToMessage.V2ToStringF6(v2));
        Assert.Equal("(0.000000,0.707107,0.000000,0.707107,)", StringToMessage.QuaternionToStringF6(q));
        Assert.Equal(v3, StringToMessage.ToVector3(StringToMessage.V3ToStringF6(v3)));
        Assert.Equal(v2, StringToMessage.ToVector2(StringToMessage.V2ToStringF6(v2)));
        var back = StringToMessage.ToQuaternion(StringToMessage.QuaternionToStringF6(q));
        Assert.Equal(q.Y, back.Y, 6);
        Assert.Equal(q.W, back.W, 6);
    }

    [Fact]
    public void Written_texts_do_not_follow_the_thread_culture()
    {
        var saved = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German uses a decimal comma, which would write 1.5 as "1,500000" and split one
            // number into two pieces.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("(1.500000,2.000000,3.000000,)", StringToMessage.V3ToStringF6(new Vector3(1.5f, 2, 3)));
            Assert.Equal(new Vector3(1.5f, 2, 3), StringToMessage.ToVector3("(1.5,2,3)"));
        }
        finally
        {
            // The test runner reuses its threads, so the culture is restored even when an
            // assertion fails.
            Thread.CurrentThread.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Rotations_colours_flags_and_lists()
    {
        // Only the first and last characters are dropped, whatever they are.
        Assert.Equal(Quaternion.Identity, StringToMessage.ReadRotation("[0,0,0,1]"));
        // The fifth number is ignored, as with vectors.
        Assert.Equal(new Quaternion(1, 2, 3, 4), StringToMessage.ReadRotation("(1,2,3,4,5)"));
        // Unlike ReadRotation's plain trimming of both ends, this reader has to cope with brackets
        // between the numbers.
        Assert.Equal(new Quaternion(1, 2, 3, 4), StringToMessage.ToQuaternion("((1,2),(3,4))"));
        Assert.Equal(new Vector4(0.95f, 0.1f, 0f, 1f), StringToMessage.ReadColour("RGBA(0.950, 0.100, 0.000, 1.000)"));
        Assert.True(StringToMessage.ReadFlag("True"));
        // The match is exact: neither lower case nor a leading space is accepted.
        Assert.False(StringToMessage.ReadFlag("true"));
        Assert.False(StringToMessage.ReadFlag(" True"));
        // Empty pieces are skipped here and spaces allowed, while a piece that is no number is
        // still refused.
        Assert.Equal([1, -2, 30], StringToMessage.ToDisPlay(",1,,-2, 30,"));
        // The separator matches in either case, so "x" also splits at "X".
        Assert.Equal(["a", "b", "c"], StringToMessage.IncisionString("x", "aXbxc"));
        // A separator at the very start leaves an empty first piece, so the remainder is at index
        // 1.
        Assert.Equal(["", "_1"], StringToMessage.IncisionString("page", "PAGE_1"));
    }
}

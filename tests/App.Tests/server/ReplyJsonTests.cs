/*
 * Sets out in tables how ReplyJson reads server replies. The first table puts one value under the
 * key "k" and reads it with a named reader, the second tests which bodies count as a success, and
 * the third tests the strict readers, which throw where the lenient ones return null or a default.
 * The readers differ mainly in how they treat a missing key, a JSON null and a value of the wrong
 * kind.
 */
using System.Globalization;
using System.Text.Json;
using BrickKit.App.Server;

namespace BrickKit.App.Tests;

/// <summary>How one member of a reply reads: as a JSON number or as text, null, missing, or of the wrong kind.</summary>
public sealed class ReplyJsonTests
{
    /// <summary>
    /// Marks rows that must throw, because a null expectation already means that the reader returns
    /// null.
    /// </summary>
    private const string Throws = "(throws)";

    /// <summary>
    /// Missing and null are separate cases: Text gives "" for a JSON null but throws on a missing
    /// key, Required throws on both, and Str returns null for both.
    /// </summary>
    public static TheoryData<string?, string, string?> Members() => new()
    {
        // member value as JSON (null: the key is missing), read, expected
        { "\"x\"", "Text", "x" },
        { "12", "Text", "12" },
        { "null", "Text", "" },
        { null, "Text", Throws },
        { "{}", "Text", Throws },
        { "12", "Required", "12" },
        { "null", "Required", Throws },
        { null, "Required", Throws },
        { "\"12\"", "Int", "12" },
        { "12", "Int", "12" },
        { "\"-3\"", "Int", "-3" },
        { "null", "Int", Throws },
        { "\"1.5\"", "Int", Throws },
        { "\"99999999999\"", "Int", Throws },
        { "true", "Int", Throws },
        { "\"19.90\"", "Money", "19.90" },
        { "19.9", "Money", "19.9" },
        { "\"\"", "Money", Throws },
        { null, "Str", null },
        { "null", "Str", null },
        { "true", "Str", "true" },
        { null, "TextOrEmpty", "" },
        { "null", "TextOrEmpty", "" },
        { "[1, 2]", "TextOrEmpty", "[1, 2]" },
        { "\"7\"", "IntOrZero", "7" },
        { "\"seven\"", "IntOrZero", "0" },
        { "\"a\"", "StringOnly", "a" },
        { "7", "StringOnly", null },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_member_reads_by_its_rule(string? value, string read, string? expected)
    {
        // A null value gives {}, while the text "null" gives {"k":null}.
        var reply = ReplyJson.Parse(value is null ? "{}" : "{\"k\":" + value + "}")!.Value;
        // The read is wrapped, not run here, so that its exception appears inside the assertion.
        // Numbers become invariant text, which lets "19.90" keep its last zero in the comparison.
        Func<string?> reading = read switch
        {
            "Text" => () => ReplyJson.Text(reply, "k"),
            "Required" => () => ReplyJson.Required(reply, "k"),
            "Int" => () => ReplyJson.Int(reply, "k").ToString(CultureInfo.InvariantCulture),
            "Money" => () => ReplyJson.Money(reply, "k").ToString(CultureInfo.InvariantCulture),
            "Str" => () => reply.Str("k"),
            "TextOrEmpty" => () => ReplyJson.TextOrEmpty(reply, "k"),
            "IntOrZero" => () => ReplyJson.IntOrZero(reply, "k").ToString(CultureInfo.InvariantCulture),
            "StringOnly" => () => ReplyJson.StringOnly(reply, "k"),
            _ => throw new ArgumentException(read),
        };

        // Throws accepts FormatException itself and no subclass or other type, so 99999999999, too
        // large for an int, must not surface as an OverflowException.
        if (expected == Throws) Assert.Throws<FormatException>(() => reading());
        else Assert.Equal(expected, reading());
    }

    [Theory]
    [InlineData("""{"code":"10000","data":[]}""", true)]
    [InlineData("""{"code":10000}""", true)]
    [InlineData("""{"code":"10001"}""", false)]
    [InlineData("""{"msg":"no code"}""", false)]
    [InlineData("""["10000"]""", false)]
    [InlineData("<html>", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_success_code_passes(string? body, bool passes) => Assert.Equal(passes, ReplyJson.Success(body) is not null);

    [Theory]
    [InlineData("""{"code":1,"data":[]}""", null)]
    [InlineData("""{"code":1}""", typeof(FormatException))]
    [InlineData("""{"code":1,"data":null}""", typeof(FormatException))]
    [InlineData("""{"code":1,"data":{}}""", typeof(FormatException))]
    [InlineData("""[]""", typeof(FormatException))]
    [InlineData("""{"code":""", typeof(JsonException))]
    public void A_strict_reply_fails_whole(string body, Type? failure)
    {
        var read = Record.Exception(() => ReplyJson.RequiredArray(ReplyJson.Object(body), "data"));
        // Assignable, because the JSON parser throws a subclass of JsonException on text that is
        // cut short.
        if (failure is null) Assert.Null(read);
        else Assert.IsAssignableFrom(failure, read);
    }
}

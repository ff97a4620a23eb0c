using System.Text.RegularExpressions;
using BrickKit.App.Shell;

namespace BrickKit.App.Community;

/// <summary>The line-break codes of post bodies on the wire, and the short body of a row.</summary>
public static partial class PostText
{
    public const string CrLfCode = "r@#n";
    public const string LfCode = "p&q*";

    public static string Encode(string text) => text.Replace("\r\n", CrLfCode).Replace("\n", LfCode);

    public static string Decode(string text) => text.Replace(CrLfCode, "\r\n").Replace(LfCode, "\n");

    /// <summary>Cut first, then runs of line breaks collapsed, then the codes decoded.</summary>
    public static string Preview(string content, int limit)
    {
        var s = TextCut.Head(content, limit);
        s = CrLfRuns().Replace(s, "\r\n");
        s = LfRuns().Replace(s, "\n");
        return Decode(s);
    }

    [GeneratedRegex("(\r\n)+")]
    private static partial Regex CrLfRuns();

    [GeneratedRegex("\n+")]
    private static partial Regex LfRuns();
}

using System.Globalization;

namespace BrickKit.App.Shell;

/// <summary>
/// The one way the app shortens user text: at most a number of UTF-16 units, ending on a whole
/// character, so a cut never leaves half a surrogate pair or a base without its combining marks.
/// </summary>
public static class TextCut
{
    /// <summary>The longest head of <paramref name="text"/> of at most <paramref name="maxUnits"/> units made of whole characters.</summary>
    public static string Head(string text, int maxUnits)
    {
        if (maxUnits <= 0) return "";
        if (text.Length <= maxUnits) return text;
        var end = 0;
        while (end < text.Length)
        {
            // Text elements are grapheme clusters: a pair, a base with its marks, an emoji sequence.
            var next = end + StringInfo.GetNextTextElementLength(text, end);
            if (next > maxUnits) break;
            end = next;
        }
        return text[..end];
    }

    private const int LogUnits = 200;

    /// <summary>A reply or row quoted in a log line: its head of whole characters, "…" where it was cut.</summary>
    public static string ForLog(string text) => text.Length <= LogUnits ? text : Head(text, LogUnits) + "…";
}

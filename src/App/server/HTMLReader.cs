using System.Collections;
using System.Text.RegularExpressions;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Server;

/// <summary>
/// A server check: fetches the privacy page from the drawing service's host and logs it with its
/// title and first paragraph. Nothing in the app creates it.
/// </summary>
public sealed partial class HTMLReader : Component
{
    /// <summary>What the last fetch gave: the page, its title and first paragraph, or the request's error.</summary>
    public string? Page { get; private set; }
    public string? Title { get; private set; }
    public string? Paragraph { get; private set; }
    public string? Error { get; private set; }
    public bool IsDone { get; private set; }

    protected override void Start() => StartCoroutine(Read());

    private IEnumerator Read()
    {
        var host = new Uri(AppRuntime.Config.DrawServiceBaseUrl);
        var url = host.GetLeftPart(UriPartial.Authority) + UserCentreMenu.PrivacyPath;
        using var request = NetRequest.Get(url);
        yield return request.Send();
        if (request.IsSuccess)
        {
            Page = request.Text;
            Title = ExtractTitle(Page);
            Paragraph = ExtractParagraph(Page);
            Log.Info(Page);
            Log.Info("标题: " + Title);
            Log.Info("段落: " + Paragraph);
        }
        else
        {
            Error = request.Error ?? "HTTP " + request.StatusCode;
            Log.Info(Error);
        }
        IsDone = true;
    }

    /// <summary>The text of the first title element; "" when there is none.</summary>
    public static string ExtractTitle(string html) => TitlePattern().Match(html) is { Success: true } m ? m.Groups[1].Value : "";

    /// <summary>What lies between the first "&lt;p" and the next "/p&gt;"; "" when there is none.</summary>
    public static string ExtractParagraph(string html) => ParagraphPattern().Match(html) is { Success: true } m ? m.Groups[1].Value : "";

    [GeneratedRegex("<title>(.*?)<\\/title>", RegexOptions.None, 1000)]
    private static partial Regex TitlePattern();

    [GeneratedRegex("<p(.*?)\\/p>", RegexOptions.None, 1000)]
    private static partial Regex ParagraphPattern();
}

/*
 * Checks how server replies become records: LibraryRecords for the series and drawing lists,
 * DrawUpdateRoot for a version reply, and ReplyJson for the bare code. The list test fetches real
 * replies from the sample server through RequestServerCtrl; the other two feed in literal texts,
 * including broken ones.
 */
using BrickKit.App.Library;
using BrickKit.App.Server;
using BrickKit.App.Shell;
namespace BrickKit.App.Tests;

public sealed class ServerReplyRecordTests
{
    [Theory]
    [InlineData(LanguageType.SC)]
    [InlineData(LanguageType.TC)]
    [InlineData(LanguageType.EH)]
    [InlineData(LanguageType.EUC)]
    [InlineData(LanguageType.KO)]
    public async Task Records_read_the_servers_lists_and_pick_the_display_language(LanguageType language)
    {
        await using var f = await ServerFixture.StartAsync();
        // Set before the replies are parsed, since the display names depend on it.
        f.Msg.currentLanguage = language;
        string? suits = null, draws = null;
        f.Run(RequestServerCtrl.Instance.RequestSuitList(b => suits = b));
        f.Run(RequestServerCtrl.Instance.RequestSuitDrawList("3", (b, _) => draws = b));

        var series = LibraryRecords.ParseSuitList(suits!).data.Single(s => s.suit_id == 3);
        var list = LibraryRecords.ParseDrawList(draws!);
        var gate = list.data.Single(d => d.draw_id == 1031);
        var website = list.data.Single(d => d.draw_id == 1034);

        Assert.Equal(1, list.code);
        // TC and EH have names of their own; the other three languages show the simplified Chinese
        // one.
        Assert.Equal(language switch { LanguageType.TC => "古堡傳說", LanguageType.EH => "Castle Legends", _ => "古堡传说" }, series.Suit_name);
        // No "draw_langname": the Chinese name stays, the others are empty and shown empty.
        Assert.Equal(language is LanguageType.TC or LanguageType.EH ? "" : "城门", gate.draw_name);
        Assert.Equal("", gate.draw_jumpweb);
        Assert.Equal("", gate.draw_ver);
        // Only the end is compared because the server's base address comes before it.
        Assert.EndsWith("/static/web/draw1034.html", website.draw_jumpweb);
        Assert.Equal(1, website.draw_static);
    }

    /// <summary>
    /// A code sent as the text "1" makes the whole reply count as unreadable, so the result is null
    /// even though a version is present. Broken or empty input also gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"ok","time":"1","data":{"draw_ver":"7"}}""", "7")]
    [InlineData("""{"code":"1","data":{"draw_ver":"7"}}""", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void Version_reply_maps_only_with_a_numeric_code(string body, string? version) =>
        Assert.Equal(version, DrawUpdateRoot.Parse(body)?.data.draw_ver);

    /// <summary>
    /// Unlike the version record, this reader treats 1 and "1" alike. A missing code, a root that
    /// is not an object, HTML and null all give null.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1}""", "1")]
    [InlineData("""{"code":"1"}""", "1")]
    [InlineData("""{"code":100019}""", "100019")]
    [InlineData("""{"msg":"no code"}""", null)]
    [InlineData("""[1]""", null)]
    [InlineData("<html>", null)]
    [InlineData(null, null)]
    public void Codes_compare_as_text(string? body, string? code) => Assert.Equal(code, ReplyJson.Code(body));
}

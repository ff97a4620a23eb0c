/*
 * Follows the main search on the home page: the title bar button opens ConvenientSearchPanel, and
 * a keyword with hits leads to SearchDrawPanel. The tests check which cards the results page keeps
 * when another panel covers it, what a search without results says, and what the back key does
 * while the box is open. OpenBoxAndType and Search drive the box by taps and typing, as a user
 * would, and the tests then read the state of the panels.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;
using static BrickKit.App.Tests.LibraryListHelpers;

namespace BrickKit.App.Tests;

public sealed class LibrarySearchTests
{
    private static ConvenientSearchPanel Box => AllSuitPanel.Instance!.convenientSearchPanel!;

    /// <summary>
    /// Null unless the results page is the top panel, so it doubles as the check that the page has
    /// opened.
    /// </summary>
    private static SearchDrawPanel? Results => PanelManager.Instance?.TopPanel() as SearchDrawPanel;

    private static List<DrawItemMsg> ResultCards(SearchDrawPanel page) => page.searchDrawPanelItemRoot!._allDrawItemMsg;

    /// <summary>Opens the box with the title bar's button and types a keyword into its focused field.</summary>
    private static void OpenBoxAndType(AppHarness h, string keyword)
    {
        h.Host.Tap(AllSuitPanel.Instance!.intoSearchBtn!.GameObject);
        // Gives the box time to open; a tap or typing sent earlier could miss the field. The focus
        // is asserted because typed text goes to the focused field.
        h.Host.StepSeconds(0.3);
        Assert.True(Box.IsShown);
        Assert.True(Box.searchInputField!.IsFocused);
        if (keyword.Length > 0) h.Host.Type(keyword);
    }

    private static void Search(AppHarness h, string keyword)
    {
        OpenBoxAndType(h, keyword);
        h.Host.Tap(Box.searchButton!.GameObject);
    }

    [Fact]
    public async Task A_keyword_with_hits_opens_the_results_which_keep_small_lists_and_ignore_the_back_key()
    {
        await using var h = await StartAtHomeAsync();
        Search(h, "城");
        h.Host.RunUntilReal(() => Results is { } r && ResultCards(r).Count == 3, 10, "three results");
        var page = Results!;
        Assert.Equal("城", page.searchInputField!.Text);
        Assert.Equal(["城市海报", "城门", "城堡官网"], ResultCards(page).Select(c => c._drawName!.Value));
        // The box needs time to close behind the results page, so its state is read after 0.3
        // seconds.
        h.Host.StepSeconds(0.3);
        Assert.False(Box.IsShown);
        Assert.False(AllSuitPanel.Instance!.isMonitorBreak);

        // The page must stay on top after back; its own back button, tapped at the end, is the way
        // out.
        h.Host.Back();
        h.Host.Step(2);
        Assert.Same(page, PanelManager.Instance!.TopPanel());

        // A visit to the ready-to-build panel and back keeps up to nine cards; the field is emptied.
        h.Host.Tap(ResultCards(page)[1].GameObject);
        h.Host.Step(2);
        // Index 1 is the second card, and its drawing number shows that the tap handed over that
        // record and not the first.
        Assert.Equal("1031", CommonMessage.Instance.PrepareSetUpData!.requestDrawID);
        Assert.NotSame(page, PanelManager.Instance.TopPanel());
        PanelManager.Instance.RecyclePanel(null, false);
        h.Host.Step(2);
        Assert.Same(page, PanelManager.Instance.TopPanel());
        // The cards are checked for being alive as well as counted, since a list could still hold
        // destroyed ones.
        Assert.Equal(3, ResultCards(page).Count(c => c.IsAlive));
        Assert.Equal("", page.searchInputField.Text);
        Assert.Null(CommonMessage.Instance.SearchContent);

        // A search from the results page that finds nothing keeps the cards.
        page.searchInputField.Text = "没有这种图纸";
        // Starts the search from the page itself. The earlier three cards must survive a reply
        // without hits.
        page.Srarch();
        h.Host.RunUntilReal(() => h.Toast == SearchReply.NoHitsText, 10, "no-hit toast");
        Assert.Equal(3, ResultCards(page).Count);

        h.Host.Tap(page.reverseBackButton!.GameObject);
        h.Host.Step(2);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance.TopPanel());
        // Leaving the results must also bring back the menu bar, not just the home panel.
        Assert.True(MenuBarPanel.Instance!.IsShown);
    }

    [Fact]
    public async Task More_than_nine_results_are_dropped_when_the_page_is_covered()
    {
        await using var h = await StartAtHomeAsync();
        // This keyword matches 15 drawings, which is over the limit of nine, whereas the three
        // cards of the test above are under it.
        Search(h, "e");
        h.Host.RunUntilReal(() => Results is { } r && ResultCards(r).Count == 15, 10, "fifteen results");
        var page = Results!;
        // Any panel pushed on top covers the page; the cards are counted once it is uncovered
        // again, and they must be gone.
        PanelManager.Instance!.UsePanel(PanelType.QuitPanel, null, PanelOpen.Push);
        h.Host.Step(2);
        PanelManager.Instance.RecyclePanel(null, false);
        h.Host.Step(2);
        Assert.Empty(ResultCards(page));
    }

    public static TheoryData<string, ScenarioKind, string> Refusals() => new()
    {
        { "", ScenarioKind.None, "请输入图纸名称或关键词" },
        { "没有这种图纸", ScenarioKind.None, SearchReply.NoHitsText },
        { "城", ScenarioKind.CodeOther, "未知错误" },         // the reply's own message
        { "城", ScenarioKind.TruncatedZip, SearchReply.FailedText }, // stands for "no server": see below
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_search_without_results_says_why_and_opens_nothing(string keyword, ScenarioKind kind, string toast)
    {
        await using var h = await StartAtHomeAsync();
        // TruncatedZip is a marker for the dead address and is not passed to the server. The other
        // kinds are set for the search path, and None leaves the server as it is.
        if (kind == ScenarioKind.TruncatedZip) h.Config.DrawServiceBaseUrl = "http://127.0.0.1:9"; // nothing listens there
        else if (kind != ScenarioKind.None) h.Server.Scenarios.Set(kind, 0, "/api/visitor/search", null);
        Search(h, keyword);
        h.Host.RunUntilReal(() => h.Toast == toast, 10, "toast " + toast);
        h.Host.Step(5);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
        // Nothing may be left for a later results page to pick up as its keyword.
        Assert.Null(CommonMessage.Instance.SearchContent);
    }

    [Fact]
    public async Task Back_with_the_box_open_closes_the_box_not_the_app()
    {
        await using var h = await StartAtHomeAsync();
        OpenBoxAndType(h, "");
        // Back is handled in layers: the first press leaves the box open, the second closes it,
        // and the third, with the box gone, opens the quit panel.
        h.Host.Back(); // the first press ends the typing
        h.Host.StepSeconds(0.3);
        Assert.True(Box.IsShown);
        h.Host.Back();
        h.Host.StepSeconds(0.3);
        Assert.False(Box.IsShown);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
        h.Host.Back();
        h.Host.Step(2);
        Assert.IsType<QuitPanel>(PanelManager.Instance.TopPanel());
    }

    [Fact]
    public async Task Offline_the_search_button_says_so()
    {
        await using var h = await StartAtHomeAsync();
        Offline(true);
        // The button itself refuses while offline, so the box never opens and there is no keyword
        // to type.
        h.Host.Tap(AllSuitPanel.Instance!.intoSearchBtn!.GameObject);
        h.Host.Step();
        Assert.Equal("当前网络状态不佳，请稍后在试。", h.Toast);
        Assert.False(Box.IsShown);
        Offline(false);
    }
}

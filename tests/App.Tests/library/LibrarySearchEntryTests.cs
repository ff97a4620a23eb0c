/*
 * Covers three ways into a drawing search from the home page: the search card, the older search
 * bar that members get, and the component that keeps the caret when a search field is tapped. The
 * card and the bar are built straight from their templates under AllSuitPanel. A search with hits
 * must bring SearchDrawPanel to the top, while a refused one must show a toast and leave
 * AllSuitPanel there. The caret tests compare a field that has the keeper with a plain one that
 * lacks it.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;
using BrickKit.SampleServer.Scenarios;
using BrickKit.Wire;
using static BrickKit.App.Tests.LibraryListHelpers;

namespace BrickKit.App.Tests;

/// <summary>The search card, the older search bar and the caret keeping of the search fields.</summary>
public sealed class LibrarySearchEntryTests
{
    /// <summary>
    /// Null while another panel is on top, so waits can poll it until the results page arrives.
    /// </summary>
    private static SearchDrawPanel? Results => PanelManager.Instance?.TopPanel() as SearchDrawPanel;

    /// <summary>A screen point in the field's middle row, x from its left edge (from its right when negative).</summary>
    private static System.Numerics.Vector2 At(InputField field, float x)
    {
        var rt = field.RectTransform;
        var r = rt.LocalRect;
        // An x of 30 gives a point 30 units in from the left edge, and -40 gives one 40 units in
        // from the right. The point is in the field's own space until LocalToScreen turns it into
        // the position a tap needs.
        var local = new System.Numerics.Vector2(x >= 0 ? r.X + x : r.X + r.Width + x, r.Y + r.Height / 2);
        return System.Numerics.Vector2.Transform(local, rt.LocalToScreen);
    }

    /// <summary>
    /// The two frames let the card start up and draw its first background before a test touches it.
    /// </summary>
    private static AllSuit_SrarchItem PlaceCard(AppHarness h)
    {
        var card = AllSuit_SrarchItem.Build(AllSuitPanel.Instance!.Transform);
        h.Host.Step(2);
        return card;
    }

    [Fact]
    public async Task The_search_card_takes_one_of_the_six_series_backgrounds()
    {
        await using var h = await StartAtHomeAsync();
        var card = PlaceCard(h);
        var background = card.GameObject.GetComponent<Image>()!;
        Assert.NotNull(background.Sprite); // drawn at its first frame
        // The backgrounds are numbered 1 to 6 while the draw can give 0, which must show number 6;
        // 1 and 5 are used as they are.
        foreach (var (drawn, shown) in new[] { (0, 6), (1, 1), (5, 5) })
        {
            card.Draw = (_, _) => drawn;
            card.SetBgColor();
            Assert.Same(h.Host.World.Resources.Load<Sprite>("SuitBG/more_" + shown), background.Sprite);
        }
        // The real draw covers exactly the six backgrounds.
        var seen = new HashSet<Sprite?>();
        // With six equally likely results, the chance that 200 draws miss one is far below one in
        // a trillion, so the exact count of 6 does not make the test flaky.
        card.Draw = Random.Shared.Next;
        for (var i = 0; i < 200; i++) { card.SetBgColor(); seen.Add(background.Sprite); }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public async Task The_search_card_opens_the_results_for_a_keyword_with_hits()
    {
        await using var h = await StartAtHomeAsync();
        var card = PlaceCard(h);
        card.searchInputField.Text = "城";
        h.Host.Tap(card.searchButton.GameObject);
        h.Host.RunUntilReal(() => Results is { } r && r.searchDrawPanelItemRoot!._allDrawItemMsg.Count == 3, 10, "three results");
        Assert.Equal("城", Results!.searchInputField!.Text);
        // One tap must send one request; opening the results page must not repeat the search.
        Assert.Equal(1, h.RequestCount(ApiPaths.Library.VisitorSearch));
    }

    public static TheoryData<string, ScenarioKind, string> CardRefusals() => new()
    {
        { "", ScenarioKind.None, "请输入图纸名称或关键词" },
        { "没有这种图纸", ScenarioKind.None, SearchReply.NoHitsText },
        { "城", ScenarioKind.CodeOther, "未知错误" },
        { "城", ScenarioKind.TruncatedZip, SearchReply.FailedText }, // stands for "no server"
    };

    [Theory]
    [MemberData(nameof(CardRefusals))]
    public async Task The_search_card_says_why_it_opens_nothing(string keyword, ScenarioKind kind, string toast)
    {
        await using var h = await StartAtHomeAsync();
        // TruncatedZip never reaches the scenario list here. It selects a local address where a
        // connection is expected to fail, while other kinds make the server answer the search path
        // with that failure.
        if (kind == ScenarioKind.TruncatedZip) h.Config.DrawServiceBaseUrl = "http://127.0.0.1:9";
        else if (kind != ScenarioKind.None) h.Server.Scenarios.Set(kind, 0, ApiPaths.Library.VisitorSearch, null);
        var card = PlaceCard(h);
        card.searchInputField.Text = keyword;
        h.Host.Tap(card.searchButton.GameObject);
        h.Host.RunUntilReal(() => h.Toast == toast, 10, "toast " + toast);
        // A few more frames after the toast, so a panel that opened late would still be caught by
        // the next assertion.
        h.Host.Step(5);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
        // A refused keyword must not stay behind in SearchContent, which is shared through
        // CommonMessage.
        Assert.Null(CommonMessage.Instance.SearchContent);
        // The empty keyword is turned down in the app, before a request goes out.
        if (keyword == "") Assert.Equal(0, h.RequestCount(ApiPaths.Library.VisitorSearch));
    }

    [Fact]
    public async Task The_search_card_callback_ignores_a_failed_search()
    {
        await using var h = await StartAtHomeAsync();
        var card = PlaceCard(h);
        card.searchInputField.Text = "城";
        // The callback is called directly with the two failure replies, null and "0". Neither may
        // open a panel or store the keyword.
        foreach (var reply in new[] { null, "0" })
        {
            card.VagueSearchDrawCallBack(reply);
            h.Host.Step(2);
            Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
            Assert.Null(CommonMessage.Instance.SearchContent);
        }
    }

    [Fact]
    public async Task A_visitor_gets_no_older_search_bar()
    {
        await using var h = await StartAtHomeAsync();
        var bar = SearchDraw.Build(AllSuitPanel.Instance!.Transform);
        h.Host.Step(2);
        // The bar is still built for a visitor, but its button is invisible and cannot be pressed,
        // and the input part is invisible too.
        Assert.Equal(0, bar.intoSearchBtnCG.Alpha);
        Assert.False(bar.intoSearchBtn.Interactable);
        Assert.Equal(0, bar.searchCG.Alpha);
    }

    /// <summary>A member's bar, unfolded, with a keyword typed and sent.</summary>
    private static SearchDraw SearchWithOlderBar(AppHarness h, string keyword)
    {
        // Needs a member session, as for a visitor the button stays hidden. The assertions along
        // the way pin the folding: the button shows first, a tap swaps it for the input, and
        // sending folds the input away.
        var bar = SearchDraw.Build(AllSuitPanel.Instance!.Transform);
        h.Host.Step(2);
        Assert.Equal(1, bar.intoSearchBtnCG.Alpha);
        Assert.False(bar.searchCG.GameObject.ActiveSelf);
        h.Host.Tap(bar.intoSearchBtn.GameObject);
        Assert.True(bar.searchCG.GameObject.ActiveSelf);
        Assert.False(bar.intoSearchBtn.Interactable);
        bar.searchInputField.Text = keyword;
        h.Host.Tap(bar.searchBtn.GameObject);
        Assert.False(bar.searchCG.GameObject.ActiveSelf); // folds again at once
        return bar;
    }

    [Fact]
    public async Task The_older_search_bar_posts_the_keyword_and_hands_hits_to_the_results_page()
    {
        await using var h = await StartAtHomeAsync(member: true);
        SearchWithOlderBar(h, "城");
        h.Host.RunUntilReal(() => Results is { } r && r.searchDrawPanelItemRoot!._allDrawItemMsg.Count == 3, 10, "three results");
        // Single also proves that the bar sent exactly one request to this path.
        var sent = h.Server.State.Journal.Entries.Single(e => e.Path == ApiPaths.Library.VisitorDraw);
        // The body is form encoded, so the keyword is found there as its UTF-8 bytes, "%E5%9F%8E".
        Assert.Contains("keywords=" + Uri.EscapeDataString("城"), sent.Body);
        Assert.Contains("suit_customer=", sent.Body);
    }

    public static TheoryData<string, bool, string> OlderBarReplies() => new()
    {
        { "没有这种图纸", false, SearchDraw.NothingFoundText },
        { "城", true, SearchReply.FailedText }, // no server
    };

    [Theory]
    [MemberData(nameof(OlderBarReplies))]
    public async Task The_older_search_bar_says_when_it_found_nothing(string keyword, bool deadServer, string toast)
    {
        await using var h = await StartAtHomeAsync(member: true);
        // The older bar takes its address from VelmoUrl, not from the DrawServiceBaseUrl that the
        // card test changes.
        if (deadServer) CommonMessage.Instance.VelmoUrl = "http://127.0.0.1:9";
        SearchWithOlderBar(h, keyword);
        h.Host.RunUntilReal(() => h.Toast == toast, 10, "toast " + toast);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
    }

    [Fact]
    public async Task The_older_search_bar_sends_nothing_for_an_empty_keyword()
    {
        await using var h = await StartAtHomeAsync(member: true);
        var bar = SearchWithOlderBar(h, "");
        h.Host.Step(5);
        Assert.Equal(0, h.RequestCount(ApiPaths.Library.VisitorDraw));
        // After the bar has folded without a request, its button must be visible again so that the
        // member can retry.
        Assert.Equal(1, bar.intoSearchBtnCG.Alpha);
    }

    [Fact]
    public async Task A_tap_into_a_search_field_keeps_the_caret_and_the_selection()
    {
        await using var h = await StartAtHomeAsync();
        h.Host.Tap(AllSuitPanel.Instance!.intoSearchBtn!.GameObject);
        h.Host.StepSeconds(0.3);
        var field = AllSuitPanel.Instance.convenientSearchPanel!.searchInputField;
        Assert.NotNull(field.GameObject.GetComponent<SearchClickSelectInputField>());
        h.Host.Type("城市海报");
        // Positions lie between characters, so 1 to 3 selects the middle two of the four typed.
        field.SelectionAnchorPosition = 1;
        field.SelectionFocusPosition = 3;
        h.Host.Step();

        // Near the field's left edge: without the keeper the caret would land at the start.
        h.Host.Tap(At(field, 30));
        Assert.Equal(0, field.CaretWidth); // hidden for the frame after the tap
        h.Host.Step(2);
        Assert.True(field.IsFocused);
        Assert.Equal((1, 3), field.SelectionRange);
        Assert.Equal(2, field.CaretWidth);
        // Typing replaces the selection, which proves that the kept range is the one the field
        // edits and not just the one it reports.
        h.Host.Type("X");
        Assert.Equal("城X报", field.Text);

        // A field that lost the focus gets its caret back where it was, not all selected.
        field.CaretPosition = 1;
        h.Host.Step();
        // Takes the focus away with the caret at 1. The next tap lands near the right edge, so a
        // caret placed by the tap would not end up at 1.
        UiSystem.Of(h.Host.World).EventSystem.SetSelectedGameObject(null);
        h.Host.Step();
        h.Host.Tap(At(field, -40));
        h.Host.Step(2);
        Assert.True(field.IsFocused);
        Assert.Equal((1, 1), field.SelectionRange);
    }

    [Fact]
    public async Task Without_the_keeper_a_tap_moves_the_caret()
    {
        // The fault the keeper mends, on a plain field of the same template.
        await using var h = await StartAtHomeAsync();
        // InputBox alone adds no SearchClickSelectInputField, so this field shows what a tap does
        // without it, using the same text, selection and tap point as the test above.
        var field = PanelTemplate.InputBox(AllSuitPanel.Instance!.Transform, "Plain", "").Place(Anchor.Center, 400, 64);
        h.Host.Step();
        field.ActivateInputField();
        h.Host.Type("城市海报");
        field.SelectionAnchorPosition = 1;
        field.SelectionFocusPosition = 3;
        h.Host.Step();
        h.Host.Tap(At(field, 30));
        Assert.NotEqual((1, 3), field.SelectionRange);
    }

    [Fact]
    public async Task The_caret_keeper_finds_the_search_shade()
    {
        await using var h = await StartAtHomeAsync();
        // The shade, its group and its button are in place before the card is built, because the
        // keeper's references are checked right after the card's first frames.
        var shadeObject = UiBuild.Panel(AllSuitPanel.Instance!.Transform, "SearchShade", AppTheme.Shade).GameObject;
        var group = shadeObject.AddComponent<CanvasGroup>();
        shadeObject.AddComponent<Button>();
        shadeObject.AddComponent<SearchShadeH>().canvasGroup = group;
        var card = PlaceCard(h);
        var keeper = card.searchInputField.GameObject.GetComponent<SearchClickSelectInputField>()!;
        Assert.Same(group, keeper.searchShadeCG);
        Assert.Same(shadeObject.GetComponent<Button>(), keeper.searchShadeBtn);
    }
}

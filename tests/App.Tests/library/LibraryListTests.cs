/*
 * Tests the way from the home screen's series cards to the drawing cards of one series, with
 * requests, notices, retries, picture caches and scrolling. The tests boot through the shared
 * helpers, change the sample server's replies by scenario, and check the request counts together
 * with what the panels show. Timed waits come in two kinds: StepSeconds moves the app's own time,
 * which drives the retry pauses, while RunUntilReal waits for work that needs real time, such as
 * replies and file writes. A failure meant for the first series request must be set before the
 * boot, because the home screen asks at once.
 */
using BrickKit.App.Library;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.SampleServer.Scenarios;
using static BrickKit.App.Tests.LibraryListHelpers;

namespace BrickKit.App.Tests;

public sealed class LibraryListTests
{
    /// <summary>
    /// Cached pictures are found on disk by this hash, so the values are fixed: a different result
    /// would leave files that are already cached unreachable.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    [InlineData("ab\0cd", 1093630535)] // stops at a unit of value 0: the same as "ab"
    [InlineData("ab", 1093630535)]
    [InlineData("hello", -327419862)]
    [InlineData("积木", 585788651)]
    [InlineData("😀", 1126268081)] // two UTF-16 units, one at an even and one at an odd position
    [InlineData("http://127.0.0.1:5080/static/thumb/suit/1.png", 1888688313)]
    public void Cache_name_hash_matches_the_fixed_vectors(string text, int expected)
    {
        Assert.Equal(expected, CacheNameHash.Compute(text));
        // The file name is the plain decimal number, minus sign included, so "hello" gives
        // "-327419862".
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), CacheNameHash.Name(text));
    }

    [Fact]
    public async Task A_visitor_sees_every_series_of_the_edition_with_its_thumbnail_cached()
    {
        await using var h = await StartAtHomeAsync();
        h.Host.RunUntilReal(() => SuitCards().Count == 6 && SuitCards().All(ShowsPicture), 15, "six series with pictures");
        // A card can show its picture before the file is written, so the writer must be idle
        // before the cache files are read.
        Assert.True(PictureCacheWriter.WaitIdle(TimeSpan.FromSeconds(5)));
        var cards = SuitCards();
        Assert.Equal([1, 2, 3, 4, 5, 6], cards.Select(c => c._tempInfoItem!.suit_id));
        Assert.Equal("城市街区", cards[0]._suit_name!.Value);
        Assert.Equal("街道、商店与公交车", cards[0]._suit_description!.Value);
        Assert.Equal("more_1", cards[0]._background!.Sprite!.Name);
        Assert.Equal("more_6", cards[5]._background!.Sprite!.Name);
        // One request on the visitor path and none on the member path shows that the login type
        // chooses the address.
        Assert.Equal(1, h.RequestCount("/api/visitor/allSuitList"));
        Assert.Equal(0, h.RequestCount("/api/suit/allList"));
        Assert.False(NoticeShown(AllSuitPanel.Instance!._noNetworkRequestText));

        var velmo = CommonMessage.Instance.VelmoUrl;
        foreach (var card in cards)
        {
            // The name always hashes the base URL joined with the path as the reply gave it, also for a full URL.
            var expected = SimpleMsgRoot.Instance!.imagePath + CacheNameHash.Name(velmo + card._tempInfoItem!.suit_thumbnail);
            Assert.Equal(expected, card._suitImageUrl!.thumbnailLoca);
            Assert.True(CommonMessage.IsCompletedImage(File.ReadAllBytes(expected)), expected);
        }
        // Series 3 has a full URL as its thumbnail. It is downloaded from that URL unchanged,
        // although its cache name is still hashed with the base URL in front.
        var absolute = cards.Single(c => c._tempInfoItem!.suit_id == 3);
        Assert.StartsWith("http", absolute._tempInfoItem!.suit_thumbnail);
        Assert.Equal(absolute._tempInfoItem.suit_thumbnail, absolute._suitImageUrl!.thumbnailUrl);
    }

    /// <summary>
    /// The six backgrounds repeat, and multiples of six must give 6: 7 gives 1, while 12 has the
    /// remainder 0 and still gives picture 6.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(12, 6)]
    [InlineData(18, 6)]
    [InlineData(7, 1)]
    [InlineData(5, 5)]
    public void Series_backgrounds_follow_the_id(int suitId, int picture) =>
        Assert.Equal(picture, AllSuitItemCtrl.BackgroundNumber(suitId));

    [Fact]
    public async Task A_member_asks_the_member_paths_and_opens_a_series()
    {
        await using var h = await StartAtHomeAsync(member: true);
        // Both the series list and the drawing list must switch to the member paths, so each is
        // checked against its visitor twin.
        Assert.Equal(1, h.RequestCount("/api/suit/allList"));
        Assert.Equal(0, h.RequestCount("/api/visitor/allSuitList"));
        OpenSeries(h, 1, 4);
        Assert.Equal(1, h.RequestCount("/api/draw/allList"));
        Assert.Equal(0, h.RequestCount("/api/visitor/allDrawList"));
        Assert.Equal("城市街区", DrawListPanel.Instance!._headlineText!.Value);
        Assert.Equal(["小汽车", "公交车", "街角商店", "城市海报"], DrawCards().Select(c => c._drawName!.Value));
        // The tab bar belongs to the home screen and is hidden while a series is open.
        Assert.False(MenuBarPanel.Instance!.IsShown);
    }

    /// <summary>
    /// An HTTP 500 with an empty body is the one case here that ends with cards straight away; the
    /// others have to show the notice and wait for the retry.
    /// </summary>
    public static TheoryData<ScenarioKind, int?, bool> SeriesFailures() => new()
    {
        // scenario, body code, cards come from the blocking fallback at once
        { ScenarioKind.CodeOther, 2, false },
        { ScenarioKind.Code401, null, false },
        { ScenarioKind.Http500Json, 401, false },
        { ScenarioKind.Http500Empty, null, true },
    };

    [Theory]
    [MemberData(nameof(SeriesFailures))]
    public async Task A_failed_series_list_shows_the_notice_and_asks_again_after_five_seconds(ScenarioKind kind, int? code, bool fallback)
    {
        await using var h = await StartAtHomeAsync(beforeBoot: x => x.Server.Scenarios.Set(kind, 0, "/api/visitor/allSuitList", code), waitForCards: false);
        // The count alone rises when the request reaches the server; IsRequesting turning false
        // shows that the app has dealt with the reply as well.
        h.Host.RunUntilReal(() => h.RequestCount("/api/visitor/allSuitList") == 1 && AllSuitPanel.Instance is { IsRequesting: false }, 10, "first reply");
        if (fallback)
        {
            // With the cards already there, no notice or retry is left to follow.
            Assert.Equal(6, SuitCards().Count);
            return;
        }
        var page = AllSuitPanel.Instance!;
        Assert.True(NoticeShown(page._noNetworkRequestText));
        Assert.Empty(SuitCards());
        Assert.True(page.IsWaitingToRetry);
        // Checks both sides of the five seconds: after 4.5 no second request has gone out, and 0.6
        // more makes 5.1, just past the pause. The server is repaired in between so that the retry
        // succeeds.
        h.Host.StepSeconds(4.5);
        Assert.Equal(1, h.RequestCount("/api/visitor/allSuitList"));
        h.Server.Scenarios.Reset();
        h.Host.StepSeconds(0.6);
        h.Host.RunUntilReal(() => SuitCards().Count == 6, 10, "cards after the retry");
        Assert.Equal(2, h.RequestCount("/api/visitor/allSuitList"));
        Assert.False(NoticeShown(page._noNetworkRequestText));
    }

    [Fact]
    public async Task Starting_offline_asks_within_five_seconds_of_the_network_coming_back()
    {
        // Boots by hand instead of through StartAtHomeAsync, because the network has to be
        // switched off after Install and before the first frame.
        await using var h = await AppHarness.StartAsync(boot: false);
        new Engine.Storage.SettingsStore(h.DataDir).SetString("LoginType", "VisitorLogin");
        AppBoot.Install(h.Host, h.Config);
        Offline(true);
        h.Host.Step();
        h.Host.RunUntil(() => AllSuitPanel.Instance != null, 60, "home screen");
        // Eleven seconds cover two rounds of the five-second pause, and still no request may go
        // out while offline.
        h.Host.StepSeconds(11);
        Assert.Equal(0, h.RequestCount("/api/visitor/allSuitList"));
        Assert.True(NoticeShown(AllSuitPanel.Instance!._noNetworkRequestText));
        Offline(false);
        // Just over one pause, so the next check after the network returns must be the one that
        // asks.
        h.Host.StepSeconds(5.1);
        h.Host.RunUntilReal(() => SuitCards().Count == 6, 10, "cards once online");
        Assert.Equal(1, h.RequestCount("/api/visitor/allSuitList"));
    }

    [Fact]
    public async Task A_drawing_card_makes_the_chosen_drawing_once_per_run()
    {
        await using var h = await StartAtHomeAsync();
        OpenSeries(h, 2, 3);
        var card = DrawCards()[0];
        // The tap handler builds the chosen drawing from the card and stores it both as the
        // current choice and in the dictionary under its request id.
        card.PlayBtnClink();
        var chosen = CommonMessage.Instance.PrepareSetUpData!;
        Assert.Equal("1021", chosen.requestDrawID);
        Assert.Equal("火箭", chosen.drawName);
        Assert.Equal("火箭", chosen.drawName_cn);
        Assert.Equal("Rocket", chosen.drawName_en);
        Assert.Equal("2", chosen.draw_suit);
        // The drawing is not installed, so there is neither a local version nor a folder to carry
        // over.
        Assert.Null(chosen.draw_ver);
        Assert.Null(chosen.fileDrawID);
        Assert.Equal(card._suitImageUrl!.thumbnailLoca, chosen.locaDrawThumbnailPath);
        Assert.Equal(CommonMessage.Instance.VelmoUrl + "/static/thumb/draw/1021.png", chosen.drawThumbnailUrl);
        Assert.Same(chosen, CommonMessage.Instance.PrepareSetUpDataDic["1021"]);
        // Clears only the current choice. The dictionary still holds the object, and the second
        // tap must hand out that same one instead of building another.
        CommonMessage.Instance.PrepareSetUpData = null;
        card.PlayBtnClink();
        Assert.Same(chosen, CommonMessage.Instance.PrepareSetUpData);
    }

    [Fact]
    public async Task A_downloaded_drawing_carries_the_version_of_its_record()
    {
        await using var h = await StartAtHomeAsync();
        // Builds an installed drawing by hand from the three parts the lookup needs: the folder,
        // the record inside it and the map entry that leads from the id to the folder.
        var folder = Path.Combine(SimpleMsgRoot.Instance!.drawPath, "rocket_1021");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "drawLoadData.xml"), "<?xml version=\"1.0\" encoding=\"UTF-8\"?><root><draw_name>火箭</draw_name><draw_ver>3</draw_ver></root>");
        // The map is shared with the index code, so it is changed under the same lock.
        lock (DrawIndexLock.Gate) CommonMessage.Instance.Locadow["1021"] = "rocket_1021";
        Assert.Equal("3", DrawItemMsg.LocalVersion("1021"));
        File.WriteAllText(Path.Combine(folder, "drawLoadData.xml"), "<root><draw_ver>3");
        Assert.Null(DrawItemMsg.LocalVersion("1021")); // unreadable: no version, the panel offers the download
        // This id has no entry in the map, so there is no folder to look in.
        Assert.Null(DrawItemMsg.LocalVersion("1022"));
    }

    [Theory]
    [InlineData(2, 3, true)]  // three drawings: the page is kept while covered
    [InlineData(1, 4, false)] // four: thrown away and asked again
    public async Task Coming_back_to_a_series_keeps_only_small_pages(int suitId, int drawings, bool kept)
    {
        await using var h = await StartAtHomeAsync();
        OpenSeries(h, suitId, drawings);
        // Opening the series has already asked once, so later requests are counted from here.
        var before = h.RequestCount("/api/visitor/allDrawList");
        var page = OpenPage();
        // Pushing another panel covers the list, and recycling it uncovers the list again; this is
        // when a large page is dropped.
        PanelManager.Instance!.UsePanel(PanelType.QuitPanel, null, PanelOpen.Push);
        h.Host.Step(2);
        PanelManager.Instance.RecyclePanel(null, false);
        h.Host.RunUntilReal(() => DrawCards().Count == drawings, 10, "cards again");
        // The same object means that the page survived; an equal set of cards would not prove it,
        // since a page asked for again shows the same drawings.
        Assert.Equal(kept, ReferenceEquals(page, OpenPage()));
        Assert.Equal(before + (kept ? 0 : 1), h.RequestCount("/api/visitor/allDrawList"));
    }

    /// <summary>
    /// The failures reach the page in different ways, yet all of them must end in the same notice
    /// and the same pause.
    /// </summary>
    public static TheoryData<ScenarioKind, int?> DrawListFailures() => new()
    {
        { ScenarioKind.Code100019, null }, // hands null
        { ScenarioKind.CodeOther, 2 },     // ends without a callback
        { ScenarioKind.Http500Empty, null },
    };

    [Theory]
    [MemberData(nameof(DrawListFailures))]
    public async Task A_failed_drawing_list_shows_the_notice_and_waits_before_asking_again(ScenarioKind kind, int? code)
    {
        await using var h = await StartAtHomeAsync();
        h.Server.Scenarios.Set(kind, 0, "/api/visitor/allDrawList", code);
        h.Host.Tap(SuitCard(2).GameObject);
        // The page stays busy while it waits for its retry, so the notice is what shows that the
        // reply has been handled.
        h.Host.RunUntilReal(() => h.RequestCount("/api/visitor/allDrawList") == 1 && OpenPage() is { IsBusy: true } p && NoticeShown(DrawListPanel.Instance!._noNetworkRequestText), 10, "first failed reply");
        h.Host.StepSeconds(4.5);
        Assert.Equal(1, h.RequestCount("/api/visitor/allDrawList"));
        Assert.Empty(DrawCards());
        Assert.Equal(DownBGItem.RemindText, h.Toast);
        // Repaired at 4.5 seconds; the 0.6 that follow pass the five-second mark, so the second
        // request gets a good reply.
        h.Server.Scenarios.Reset();
        h.Host.StepSeconds(0.6);
        h.Host.RunUntilReal(() => DrawCards().Count == 3, 10, "cards after the retry");
        Assert.Equal(2, h.RequestCount("/api/visitor/allDrawList"));
        Assert.False(NoticeShown(DrawListPanel.Instance!._noNetworkRequestText));
    }

    [Fact]
    public async Task A_thumbnail_cut_short_is_retried_after_a_pause_and_never_cached()
    {
        await using var h = await StartAtHomeAsync();
        // Set before the series is opened, because the cards ask for their pictures as soon as
        // they appear.
        h.Server.Scenarios.Set(ScenarioKind.TruncatedPicture, 0, "/static/thumb/draw/", null);
        OpenSeries(h, 2, 3);
        var card = DrawCards()[0];
        h.Host.RunUntilReal(() => card.DownloadAttempts == 1 && !File.Exists(card.SmallFile), 10, "first picture");
        // Sleeping between the frames gives a request sent too early the real time it needs to be
        // answered and counted.
        for (var i = 0; i < 30; i++) { h.Host.Step(); Thread.Sleep(10); } // half a second, room for any unpaced retry
        Assert.Equal(1, card.DownloadAttempts); // no retry without a pause
        Assert.False(card.HasPicture);
        // Neither the small file nor the plain one may hold the cut picture, or later starts would
        // load it from the cache.
        Assert.False(File.Exists(card.SmallFile));
        Assert.False(File.Exists(card._suitImageUrl!.thumbnailLoca));
        h.Server.Scenarios.Reset();
        // Goes just past the one-second pause, so exactly one more attempt follows and the count
        // becomes 2.
        h.Host.StepSeconds(1.1);
        h.Host.RunUntilReal(() => DrawCards().All(c => c.HasPicture), 10, "pictures after the retry");
        Assert.Equal(2, card.DownloadAttempts);
        h.Host.RunUntilReal(() => File.Exists(card.SmallFile), 10, "small cache file");
    }

    [Theory]
    [InlineData(9000, true)]  // xxl: the downloaded bytes as they came
    [InlineData(3000, false)] // s: shrunk by 0.6, small file only
    public async Task Card_caches_follow_the_memory_class(int memoryMb, bool largest)
    {
        // The memory size is set before the boot, so the first series pictures are already handled
        // by the class under test.
        await using var h = await StartAtHomeAsync(beforeBoot: x => x.Config.MemoryMb = memoryMb);
        h.Host.RunUntilReal(() => SuitCards().Count == 6 && SuitCards().All(ShowsPicture), 15, "series pictures");
        OpenSeries(h, 2, 3);
        h.Host.RunUntilReal(() => DrawCards().All(c => c.HasPicture), 15, "drawing pictures");
        h.Host.StepSeconds(0.2); // the shrink runs one step per frame
        // The cache files are written in the background, so both writers are waited for; otherwise
        // the reads below could meet missing or unfinished files.
        Assert.True(PictureCacheWriter.WaitIdle(TimeSpan.FromSeconds(5)));
        WWWCtrl.Instance.LastWriter?.Join(5000);

        using var http = new HttpClient();
        // The originals are fetched straight from the server, giving a reference that has not
        // passed through the app's caches.
        var seriesOriginal = await http.GetByteArrayAsync(h.Server.BaseUrl + "/static/thumb/suit/1.png");
        var drawOriginal = await http.GetByteArrayAsync(h.Server.BaseUrl + "/static/thumb/draw/1021.png");
        var series = File.ReadAllBytes(SuitCard(1)._suitImageUrl!.thumbnailLoca);
        var card = DrawCards()[0];
        var small = File.ReadAllBytes(card.SmallFile);
        if (largest)
        {
            Assert.Equal(seriesOriginal, series);
            Assert.Equal(drawOriginal, small);
            Assert.Equal(drawOriginal, File.ReadAllBytes(card._suitImageUrl!.thumbnailLoca));
            return;
        }
        // Shrinking encodes the picture anew, so the decoded sizes are compared instead of the
        // bytes. ScaledSize supplies the expected size and with it the rounding: a side of 100
        // comes to about 60.
        var o = ImageCodec.Decode(drawOriginal)!;
        var s = ImageCodec.Decode(small)!;
        Assert.Equal(WWWCtrl.ScaledSize(o.Width, o.Height, 0.6f), (s.Width, s.Height));
        var so = ImageCodec.Decode(seriesOriginal)!;
        var ss = ImageCodec.Decode(series)!;
        Assert.Equal(WWWCtrl.ScaledSize(so.Width, so.Height, 0.6f), (ss.Width, ss.Height));
        Assert.False(File.Exists(card._suitImageUrl!.thumbnailLoca)); // the plain file is the larger picture, kept only on xxl
    }

    [Fact]
    public async Task Offline_a_series_opens_only_when_the_last_list_still_holds_it()
    {
        await using var h = await StartAtHomeAsync();
        OpenSeries(h, 2, 3);
        // Leaves series 2 as the last list loaded, the only one that may still be opened without a
        // network.
        DrawListPanel.Instance!.BackEvent();
        h.Host.RunUntil(() => PanelManager.Instance!.TopPanel() is AllSuitPanel, 60, "home again");
        Offline(true);
        // Series 1 was not in the last list, so the tap brings only a toast and the home screen
        // stays on top.
        h.Host.Tap(SuitCard(1).GameObject);
        h.Host.Step();
        Assert.Equal("当前无网络连接，请稍后重试", h.Toast);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
        h.Host.Tap(SuitCard(2).GameObject);
        h.Host.Step();
        Assert.IsType<DrawListPanel>(PanelManager.Instance.TopPanel());
        Assert.True(NoticeShown(DrawListPanel.Instance!._noNetworkRequestText)); // a new panel has no page to show offline
        // The network state is static, so it is put back before the test ends.
        Offline(false);
    }

    [Fact]
    public async Task The_series_grid_scrolls_from_the_gaps_between_cards_and_its_last_row_clears_the_tab_bar()
    {
        await using var h = await StartAtHomeAsync();
        h.Host.RunUntilReal(() => SuitCards().Count == 6, 10, "six series");
        // Lets the layout place the cards before their screen positions are read.
        h.Host.Step(2);
        var grid = AllSuitPanel.Instance!.grid.GameObject.RectTransform!;
        var cards = SuitCards();
        // With two columns, the cards at positions 2 and 3 form the second row; the gap between
        // them and the margin to their left give the two starting points.
        var left = cards[2].GameObject.RectTransform!.ScreenRect;
        var right = cards[3].GameObject.RectTransform!.ScreenRect;
        var ui = Engine.Ui.UiSystem.Of(h.Host.World);
        // Between the two columns of the second row, and in the left margin beside it.
        foreach (var start in new[] { new System.Numerics.Vector2((left.Right + right.X) / 2, left.Center.Y), new System.Numerics.Vector2(left.X / 2, left.Center.Y) })
        {
            // The point must not lie on a card, or the drag would prove nothing about the gaps.
            Assert.Null(ui.Raycast(start)?.GameObject.GetComponentInParent<AllSuitItemCtrl>());
            var before = grid.AnchoredPosition.Y;
            // Drags 120 upwards. The grid must follow by more than 20, a loose limit that leaves
            // room for the distance lost before the drag takes hold and for settling.
            h.Host.Drag(start, start - new System.Numerics.Vector2(0, 120));
            h.Host.StepSeconds(1);
            Assert.True(grid.AnchoredPosition.Y > before + 20, $"a drag from {start} moved the grid from {before} to {grid.AnchoredPosition.Y}");
            var dragged = grid.AnchoredPosition.Y;
            // One notch of the wheel at the same point must move the grid too; only the change is
            // checked, not its size.
            h.Host.Wheel(start, 1);
            h.Host.StepSeconds(1);
            Assert.NotEqual(dragged, grid.AnchoredPosition.Y);
        }

        // Scrolled to the end, the last row's names are above the tab bar.
        h.Host.Wheel(left.Center, -30);
        // The many notches before this carry the grid to its end, and the second lets it come to
        // rest.
        h.Host.StepSeconds(1);
        // Screen positions grow downwards, so a name clears the bar when its bottom is not larger
        // than the bar's top; half a unit is allowed for rounding.
        var barTop = MenuBarPanel.Instance!.GameObject.RectTransform!.ScreenRect.Y;
        foreach (var card in SuitCards().TakeLast(2))
            Assert.True(card._suit_description!.RectTransform.ScreenRect.Bottom <= barTop + 0.5f,
                $"{card._suit_name!.Value} ends at {card._suit_description.RectTransform.ScreenRect.Bottom}, the tab bar starts at {barTop}");
    }

    [Theory]
    [InlineData(ScenarioKind.BadRow)]
    [InlineData(ScenarioKind.BadRows)]
    public async Task A_bad_row_is_skipped_and_a_reply_without_a_readable_row_is_not_blamed_on_the_network(ScenarioKind kind)
    {
        var bad = kind == ScenarioKind.BadRow;
        // The prefix /api/visitor/all matches both the series list and the drawing list, so the
        // single bad row is also present when the series is opened below.
        await using var h = await StartAtHomeAsync(waitForCards: false, beforeBoot: x => x.Server.Scenarios.Set(kind, 0, "/api/visitor/all"));
        h.Host.RunUntilReal(() => h.RequestCount("/api/visitor/allSuitList") == 1 && AllSuitPanel.Instance is { IsRequesting: false }, 10, "first reply");
        h.Host.Step(3);
        var home = AllSuitPanel.Instance!;
        var notice = home._noNetworkRequestText.GameObject.Find("Text")!.GetComponent<Engine.Ui.Text>()!;
        if (bad)
        {
            // The readable rows must all be there and in order, and the skipped one must not bring
            // up the notice.
            Assert.Equal([1, 2, 3, 4, 5, 6], SuitCards().Select(c => c._tempInfoItem!.suit_id));
            Assert.False(NoticeShown(home._noNetworkRequestText));
            OpenSeries(h, 2, 3);
            Assert.Equal(["火箭", "月球车", "空间站"], DrawCards().Select(c => c._drawName!.Value));
            Assert.False(NoticeShown(DrawListPanel.Instance!._noNetworkRequestText));
            return;
        }
        Assert.Empty(SuitCards());
        Assert.True(NoticeShown(home._noNetworkRequestText));
        // A reply did arrive, so the notice must name unreadable data and not a missing network,
        // though the same retry pause follows.
        Assert.Equal(AllSuitPanel.UnreadableText, notice.Value);
        Assert.True(home.IsWaitingToRetry);

        // The drawing list says the same of its own unreadable reply.
        h.Server.Scenarios.Set(kind, 0, "/api/visitor/allDrawList");
        h.Host.StepSeconds(5.1);
        h.Host.RunUntilReal(() => SuitCards().Count == 6, 10, "series after the retry");
        // The good reply also puts the usual network text back, so a later loss of the network is
        // not shown with the wrong words.
        Assert.Equal(AllSuitPanel.NoNetworkText, notice.Value);
        h.Host.Tap(SuitCard(2).GameObject);
        h.Host.RunUntilReal(() => h.RequestCount("/api/visitor/allDrawList") == 1 && OpenPage() is { IsWaitingToRetry: true }, 10, "the list's reply");
        var list = DrawListPanel.Instance!;
        Assert.True(NoticeShown(list._noNetworkRequestText));
        Assert.Equal(AllSuitPanel.UnreadableText, list._noNetworkRequestText.GameObject.Find("Text")!.GetComponent<Engine.Ui.Text>()!.Value);
        Assert.Empty(DrawCards());
    }
}

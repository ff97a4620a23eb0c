/*
 * Checks that shortened text never ends inside a character. The first theory calls TextCut.Head
 * directly; the second puts an emoji across the limit in a feed row, a draft row, a bullet and the
 * editor. Row, Draft, Bullet and Editor each return the text component and the text expected in
 * it, and the shared test then draws some frames, looks for halved surrogate pairs and collects
 * logged errors.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class CommunityTextCutTests
{
    private const string Emoji = "😀"; // two UTF-16 units

    /// <summary>No unpaired surrogate anywhere in the text.</summary>
    private static bool Whole(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            // A proper pair is skipped as a whole: for an emoji at 0 and 1, i goes to 1 here and
            // the loop moves it to 2. A surrogate that gets past this line has no partner.
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Limits count UTF-16 units. "ab😀" has 4, so limit 3 falls inside the emoji and gives "ab",
    /// while 4 keeps it all. The joined sequence takes units 2 to 6, so limit 5 cuts back to "a";
    /// the flag takes 2 to 5, so limit 4 does too. Limit 2 in the line-break case would part CR
    /// from LF, so both go.
    /// </summary>
    [Theory]
    [InlineData("ab😀", 3, "ab")]
    [InlineData("ab😀", 4, "ab😀")]
    [InlineData("abce\u0301x", 4, "abc")] // e and its accent stay together
    [InlineData("a👩\u200D💻b", 5, "a")] // one ZWJ sequence is one character
    [InlineData("a🇨🇳b", 4, "a")] // a flag is two regional indicators
    [InlineData("一\r\n二", 2, "一")]
    [InlineData("short", 50, "short")]
    [InlineData("abc", 0, "")]
    public void Cuts_end_on_a_whole_character(string text, int limit, string head) =>
        Assert.Equal(head, TextCut.Head(text, limit));

    /// <summary>Every cut of the app with an emoji across its limit: the shown text has no half pair and lays out and draws.</summary>
    [Theory]
    [InlineData("row")]
    [InlineData("draft")]
    [InlineData("bullet")]
    [InlineData("editor")]
    public async Task Every_cut_with_an_emoji_across_its_limit_keeps_whole_characters_and_draws(string cut)
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000071");
        var (shown, expected) = cut switch
        {
            "row" => Row(h),
            "draft" => Draft(h),
            "bullet" => Bullet(h),
            _ => Editor(h),
        };
        var errors = new List<string>();
        // The list is locked because log lines may come from other threads than the test's.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lock (errors) errors.Add(line); }
        Log.AddListener(Listen);
        // The listener goes in a finally because Log is shared, and a failing step would otherwise
        // leave it registered for later tests.
        try { h.Host.Step(3); }
        finally { Log.RemoveListener(Listen); }
        Assert.Equal(expected, shown.Value);
        Assert.True(Whole(shown.Value));
        Assert.True(shown.PreferredWidth > 0);
        Assert.Empty(errors);
    }

    private static (Text, string) Row(AppHarness h)
    {
        var row = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<ComScrollItem>()!;
        var post = row.ThisItemData!;
        // The emoji takes the units BodyLimit and BodyLimit + 1, so a plain cut at the limit would
        // keep its first half. The expected text is therefore one unit shorter than the limit.
        post.content = new string('一', ComScrollItem.BodyLimit - 1) + Emoji + "尾";
        h.Host.World.MainThread.Post(() => row.SetItemData(post, 1));
        h.Host.Step();
        return (row.ContentText!, new string('一', ComScrollItem.BodyLimit - 1));
    }

    private static (Text, string) Draft(AppHarness h)
    {
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        // Created as a draft by the last argument, so that it appears in the draft list; the text
        // straddles the limit as in Row.
        h.Server.State.Community.Create(user, "草稿", new string('长', DraftScrollItem.BodyLimit - 1) + Emoji + "尾", "", "", true);
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.DraftPanel, null, PanelOpen.Push));
        h.Host.Step(2);
        var page = CommunityDetailKit.Top<DraftPanel>();
        h.Host.RunUntilReal(() => page.GetPostDataCoroutine == null, 10, "drafts");
        h.Host.Step(2);
        var row = page.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<DraftScrollItem>()!;
        return (row.ContentText!, new string('长', DraftScrollItem.BodyLimit - 1));
    }

    private static (Text, string) Bullet(AppHarness h)
    {
        var (detail, _) = CommunityDetailKit.Open(h);
        // Stops the running bullets first, so that the only child found below is the one generated
        // here.
        detail.CloseDisplayBarrage();
        detail.AppearRect!.GameObject.SetActive(true);
        // Seven characters stand before the emoji. The expected text keeps those seven and adds
        // the dots, so the emoji has to be dropped whole.
        h.Host.World.MainThread.Post(() => detail.GeneratingBarrage("一二三四五六七" + Emoji + "八九"));
        h.Host.Step();
        var bullet = detail.AppearRect.Children.Single().GameObject.GetComponent<DanMuItem>()!;
        return (bullet.contentText!, "一二三四五六七...");
    }

    private static (Text, string) Editor(AppHarness h)
    {
        var editor = CommunityEditorKit.OpenNew(h);
        // No tail is needed here: BodyLimit - 1 characters plus the two units of the emoji are
        // already one over the limit.
        h.Host.World.MainThread.Post(() => editor.EditInputField!.Text = new string('字', EditMsgPanel.BodyLimit - 1) + Emoji);
        h.Host.Step();
        return (editor.EditInputField!.TextComponent!, new string('字', EditMsgPanel.BodyLimit - 1));
    }
}

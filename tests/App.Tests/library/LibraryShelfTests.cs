/*
 * Checks how the shelf reads installed drawings back from disk and what its play, delete and link
 * actions do, through taps on a test host. Three tests first install drawings with
 * LibraryStoreKit's Open and Download, take the ready-to-build panel away with RecyclePanel, and
 * only then call OpenShelf. The link tests replace AppRuntime.Browser, which is static, and put a
 * do-nothing browser back in a finally block so that no later test reaches theirs.
 */
using BrickKit.App.Library;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

public sealed class LibraryShelfTests
{
    /// <summary>
    /// Runs ten frames after the push so that the shelf can fill its items before a test reads
    /// them.
    /// </summary>
    private static MyDrawingPanel OpenShelf(ServerFixture f)
    {
        PanelManager.Instance!.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
        var shelf = MyDrawingPanel.Instance!;
        f.Harness.Host.Step(10);
        return shelf;
    }

    /// <summary>
    /// Covers the two ways a record fails here, unparsable and missing, because a drawing in either
    /// state must still be listed and be deletable.
    /// </summary>
    [Fact]
    public async Task Shelf_lists_each_drawing_once_and_deletes_the_selected_ones_even_with_a_broken_record()
    {
        await using var f = await ServerFixture.StartAsync();
        Download(f, Open(f, Record("1011")));
        Download(f, Open(f, Record("1011")));      // twice: two index entries, one item
        Download(f, Open(f, Record("1021")));
        Download(f, Open(f, Record("1061")));
        // The root element is never closed, so the XML does not parse; the folder and the index
        // entry stay.
        File.WriteAllText(DrawPath + "draw1021/drawLoadData.xml", "<root><is_static>x</is_static>");
        File.Delete(DrawPath + "draw1061/drawLoadData.xml");
        // Closes the ready-to-build panel left by the downloads before the shelf is pushed.
        PanelManager.Instance!.RecyclePanel(null, false);

        var shelf = OpenShelf(f);
        // Four downloads give three keys, since the dictionary is keyed by folder id and both
        // downloads of 1011 share draw1011.
        Assert.Equal(["draw1011", "draw1021", "draw1061"], shelf.LocaMyLocaDrawItem.Keys.Order());
        var items = shelf.LocaMyLocaDrawItem;
        Assert.Equal("小汽车1011", items["draw1011"].draw_name!.Value);
        Assert.Equal(MyLocaDrawItem.UnreadableName, items["draw1021"].draw_name!.Value);
        Assert.Equal(MyLocaDrawItem.UnreadableName, items["draw1061"].draw_name!.Value);
        Assert.All(items.Values, i => Assert.True(i.GameObject.ActiveSelf));

        // Entering again lists nothing twice.
        PanelManager.Instance!.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
        f.Harness.Host.Step(10);
        Assert.Equal(3, shelf.LocaMyLocaDrawItem.Count);

        // Delete with nothing selected does nothing; then select the broken two and delete.
        f.Harness.Host.Tap(shelf.EditBtn.GameObject);
        f.Harness.Host.Step();
        Assert.True(shelf.IsEditing);
        // Nothing is selected yet, so the shelf must still be the top panel afterwards.
        f.Harness.Host.Tap(shelf.BelBtn.GameObject);
        f.Harness.Host.Step();
        Assert.IsType<MyDrawingPanel>(PanelManager.Instance.TopPanel());
        // While editing, a tap on the play button selects the item instead of opening it. One item
        // is picked this way and the other by its toggle, and both must count.
        f.Harness.Host.Tap(items["draw1021"].playBtn!.GameObject);
        f.Harness.Host.Tap(items["draw1061"].OnToggle!.GameObject);
        Assert.Equal(2, shelf.DelLocaDraw.Count);
        f.Harness.Host.Tap(shelf.BelBtn.GameObject);
        f.Harness.Host.Step();
        var dialog = Assert.IsType<DelMyDrawingPanel>(PanelManager.Instance.TopPanel());
        // The dialog lies over the shelf, which stays shown beneath it.
        Assert.True(shelf.ShowHideStatus);
        f.Harness.Host.Tap(dialog._affirm!.GameObject);
        f.Harness.Host.Step(3);

        Assert.False(Directory.Exists(DrawPath + "draw1021"));
        Assert.False(Directory.Exists(DrawPath + "draw1061"));
        Assert.True(Directory.Exists(DrawPath + "draw1011"));
        // The in-memory table drops the deleted ids, while the index file checked at the end still
        // lists 1021.
        Assert.Equal(["1011"], f.Msg.Locadow.Keys);
        Assert.Equal(["draw1011"], shelf.LocaMyLocaDrawItem.Keys);
        // A confirmed delete ends edit mode; a cancelled one keeps it.
        Assert.False(shelf.IsEditing);
        Assert.IsType<MyDrawingPanel>(PanelManager.Instance.TopPanel());
        Assert.Contains("1021=draw1021", IndexEntries()); // the file keeps its entries; the folder is the truth
    }

    [Fact]
    public async Task Play_hands_the_drawing_to_the_ready_to_build_panel_with_the_stored_link()
    {
        await using var f = await ServerFixture.StartAsync();
        var link = "http://127.0.0.1/static/web/draw1034.html";
        Download(f, Open(f, Record("1034", isStatic: 1, jump: link)));
        PanelManager.Instance!.RecyclePanel(null, false);
        // Drops the set-up data that Open put in memory, so the link asserted below has to come
        // from the stored record.
        f.Msg.PrepareSetUpDataDic.Clear();
        var shelf = OpenShelf(f);

        f.Harness.Host.Tap(shelf.LocaMyLocaDrawItem["draw1034"].playBtn!.GameObject);
        f.Harness.Host.Step(2);
        var card = Card("1034");
        Assert.Equal(link, card._PrepareSetUpData.draw_jumpweb);
        Assert.True(Shows(card._ProgrammingCanvasGroup));
        Assert.True(Shows(card._BeginCanvasGroup));
        // The server's version was not raised after the download, so there is no newer version to
        // announce. LibraryShelfUpdateTests covers the filled text.
        Assert.Equal("", card._VersionsText!.Value);

        // The link dialog: back closes only the dialog; affirm hands an http address to the browser.
        var opened = new List<Uri>();
        // Collects the addresses instead of starting a program, so the test can compare exactly
        // what was handed over.
        AppRuntime.Browser = new ScriptedBrowser(opened.Add);
        try
        {
            f.Harness.Host.Tap(card._ProgrammingBtn!.GameObject);
            f.Harness.Host.Step();
            f.Harness.Host.Back();
            f.Harness.Host.Step(2);
            Assert.Null(f.Harness.Host.Find("JumpUrlPreparePanel"));
            Assert.IsType<PrepareConstructPanel>(PanelManager.Instance.TopPanel());
            f.Harness.Host.Tap(card._ProgrammingBtn.GameObject);
            f.Harness.Host.Step();
            f.Harness.Host.Tap(f.Harness.Host.Get("JumpUrlPreparePanel").GetComponent<JumpUrlPreparePanel>()!._affirm!.GameObject);
            f.Harness.Host.Step();
            Assert.Equal([new Uri(link)], opened);
            // Other schemes and a bare server path are refused with false before the browser is
            // called, which is why the list still holds one address.
            Assert.False(SystemBrowser.Open("file:///etc/passwd"));
            Assert.False(SystemBrowser.Open("javascript:alert(1)"));
            Assert.False(SystemBrowser.Open("/static/web/draw1034.html"));
            Assert.Single(opened);
        }
        finally { AppRuntime.Browser = new ScriptedBrowser(_ => { }); }
    }

    /// <summary>
    /// Both ways out of the dialog must lead to the same shelf state.
    /// </summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    public async Task A_cancelled_delete_dialog_leaves_the_shelf_editing_with_its_delete_bar_usable(string how)
    {
        await using var f = await ServerFixture.StartAsync();
        Download(f, Open(f, Record("1011")));
        PanelManager.Instance!.RecyclePanel(null, false);
        var shelf = OpenShelf(f);
        var host = f.Harness.Host;
        host.Tap(shelf.EditBtn.GameObject);
        host.Tap(shelf.LocaMyLocaDrawItem["draw1011"].playBtn.GameObject);
        host.Tap(shelf.BelBtn.GameObject);
        host.Step();
        var dialog = Assert.IsType<DelMyDrawingPanel>(PanelManager.Instance.TopPanel());
        if (how == "cancel") host.Tap(dialog._cancel.GameObject);
        else host.Back();
        host.Step(3);

        Assert.IsType<MyDrawingPanel>(PanelManager.Instance.TopPanel());
        Assert.True(shelf.IsEditing);
        Assert.True(shelf.DelBg.GameObject.ActiveInHierarchy);
        // The tab bar and the delete bar take the same place on screen, so a visible tab bar would
        // catch taps meant for the delete button.
        Assert.False(MenuBarPanel.Instance!.IsShown);
        // The selection survives the cancel, which lets the second tap on delete open the dialog
        // again without a new choice.
        Assert.Equal(["draw1011"], shelf.DelLocaDraw.Select(i => i.draw_id));
        // A tap aimed at the delete button reaches it, not the tab bar.
        host.Tap(shelf.BelBtn.GameObject);
        host.Step();
        Assert.IsType<DelMyDrawingPanel>(PanelManager.Instance.TopPanel());
        Assert.Null(host.World.FindObjectOfType<PopPanel>()); // the visitor's "log in?" of the My tab
        Assert.True(Directory.Exists(DrawPath + "draw1011"));
    }

    [Fact]
    public async Task The_link_dialog_says_so_when_no_browser_starts()
    {
        await using var f = await ServerFixture.StartAsync();
        // Nothing is downloaded first: the link button works on a card whose drawing is not
        // installed.
        var card = Open(f, Record("1034", isStatic: 1, jump: "http://127.0.0.1/static/web/draw1034.html"));
        // Win32Exception is what Process.Start throws when the program cannot be started, so this
        // plays a machine without a browser.
        AppRuntime.Browser = new ScriptedBrowser(_ => throw new System.ComponentModel.Win32Exception("no browser"));
        try
        {
            f.Harness.Host.Tap(card._ProgrammingBtn!.GameObject);
            f.Harness.Host.Step();
            f.Harness.Host.Tap(f.Harness.Host.Get("JumpUrlPreparePanel").GetComponent<JumpUrlPreparePanel>()!._affirm.GameObject);
            f.Harness.Host.Step(2);
            // The failed start must not escape from the tap: the dialog closes, a toast reports
            // it, and the ready-to-build panel is on top again.
            Assert.Null(f.Harness.Host.Find("JumpUrlPreparePanel"));
            Assert.Equal(SystemBrowser.NoBrowserToast, f.Harness.Toast);
            Assert.IsType<PrepareConstructPanel>(PanelManager.Instance!.TopPanel());
        }
        finally { AppRuntime.Browser = new ScriptedBrowser(_ => { }); }
    }
}

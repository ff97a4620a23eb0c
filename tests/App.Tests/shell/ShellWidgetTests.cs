/*
 * Checks the toast, the confirm dialog, the back key on tab roots and the visitor's way to the
 * login, all in a booted app. Each test gets its own harness, which is stepped a few frames so
 * that the login panel is up and its buttons can be tapped. The timing tests depend on the exact
 * sum of the seconds stepped, so a changed step alters what the later checks prove.
 */
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class ShellWidgetTests : IAsyncLifetime
{
    private AppHarness h = null!;

    public async Task InitializeAsync()
    {
        h = await AppHarness.StartAsync();
        h.Host.Step(3);
    }

    public async Task DisposeAsync() => await h.DisposeAsync();

    [Fact]
    public void A_new_toast_replaces_the_shown_one_and_gets_its_full_time()
    {
        var warn = WarnCanvas.Instance!;
        warn.Show("第一条", 1, 0);
        h.Host.StepSeconds(0.5);
        // The C# text holds a backslash and an n, which Show turns into a line break. The real
        // line break in the last toast passes through unchanged.
        warn.Show("第二条\\n换行", 1, 0);
        Assert.Equal("第二条\n换行", h.Toast);
        // The second toast starts at 0.5 seconds and ends at 1.5. This step reaches 1.2, past the
        // first one's end at 1.0, and the next reaches 1.6.
        h.Host.StepSeconds(0.7); // the first toast's end passes without effect
        Assert.Equal("第二条\n换行", h.Toast);
        Assert.Equal(1f, warn.warnTextCanvasGroup!.Alpha);
        h.Host.StepSeconds(0.4);
        Assert.Equal("", h.Toast);
        Assert.Equal(0f, warn.warnTextCanvasGroup.Alpha);
        // With a time of 0 the text is still set, but the toast is gone within two frames.
        warn.Show("已有\n换行", 0, 0);
        Assert.Equal("已有\n换行", warn.warnText!.Value);
        h.Host.Step(2);
        Assert.Equal("", h.Toast);
    }

    [Fact]
    public void Confirm_dialog_runs_its_action_and_closes_itself()
    {
        var prefab = h.Host.World.Resources.Load<Engine.Resources.Prefab>(PopPanel.ResourcePath)!;
        var calls = new List<string>();
        var parent = h.Host.Get("MenuBarCanvas").Transform;
        var pop = prefab.Instantiate(h.Host.World, parent).GetComponent<PopPanel>()!;
        pop.Into("确定删除吗？", "删除", "取消", () => calls.Add("ok"), () => calls.Add("cancel"));
        h.Host.Step();
        Assert.Equal("确定删除吗？", pop.DesText!.Value);
        h.Host.Tap(pop.AffirmButton!.GameObject);
        Assert.Equal(["ok"], calls);
        Assert.False(pop.IsAlive);

        var bare = prefab.Instantiate(h.Host.World, parent).GetComponent<PopPanel>()!;
        // Null actions are allowed: the tap then only closes the dialog.
        bare.Into("没有动作", "好", "不", null, null);
        h.Host.Step();
        h.Host.Tap(bare.CancelButton!.GameObject);
        Assert.False(bare.IsAlive);
    }

    [Fact]
    public void A_tab_root_accepts_back_only_one_and_a_half_seconds_after_resuming()
    {
        // Visitor: the start panel goes to the home screen, a tab root.
        h.Host.Tap("Canvas/LoginPanel/BG/VisitorsLoginBtn");
        h.Host.Step(2);
        var home = PanelManager.Instance!.TopPanel()!;
        Assert.IsAssignableFrom<TopLevelPanel>(home);
        // Back works here two frames after the home screen first opened, so the wait applies only
        // to resuming.
        h.Host.Back();
        var quit = PanelManager.Instance.TopPanel()!;
        Assert.IsType<QuitPanel>(quit);
        h.Host.Back(); // the quit dialog has no back of its own
        Assert.Same(quit, PanelManager.Instance.TopPanel());
        h.Host.Tap("Canvas/QuitPanel/BG/Shade/Card/CancelButton");
        h.Host.Step();
        Assert.Same(home, PanelManager.Instance.TopPanel());
        // 1.2 seconds after resuming is too early. The further 0.4 makes 1.6, past the limit of
        // 1.5.
        h.Host.StepSeconds(1.2);
        h.Host.Back();
        Assert.Same(home, PanelManager.Instance.TopPanel());
        h.Host.StepSeconds(0.4);
        h.Host.Back();
        Assert.IsType<QuitPanel>(PanelManager.Instance.TopPanel());
    }

    [Fact]
    public void A_visitor_tapping_My_is_offered_the_login_and_confirm_logs_out()
    {
        h.Host.Tap("Canvas/LoginPanel/BG/VisitorsLoginBtn");
        h.Host.Step(2);
        h.Host.Tap("MenuBarCanvas/MenuBar/My");
        var pop = h.Host.World.FindObjectOfType<PopPanel>()!;
        Assert.Equal("去进入登录吗？", pop.DesText!.Value);
        h.Host.Tap(pop.AffirmButton!.GameObject);
        h.Host.Step(3);
        // Logging out stores the word Null as the login type, rather than removing the key.
        Assert.Equal("Null", AppRuntime.Settings.GetString("LoginType"));
        Assert.IsType<LoginPanel>(PanelManager.Instance!.TopPanel());
    }
}

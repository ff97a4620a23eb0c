/*
 * Clicks through the My page, the profile, the feedback page and an author's home page in a
 * separately started window. A headless twin in this process follows the same route: it tells
 * where an object lies and, through PanelManager, whether the expected page has opened. The window
 * cannot be asked directly, so both must be kept in step: a key pressed in the window is repeated
 * on the twin, and waits are done once for each clock.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>The My page and two of its pages in the real window, clicked where a logged-in headless twin has them.</summary>
public sealed class UserCentreWindowTests
{
    /// <summary>
    /// Finds the avatar button in the feed row with the lowest data index. Any missing stage gives
    /// null, so it can be polled while the feed is still loading.
    /// </summary>
    private static GameObject? FirstHead(Engine.Testing.TestHost host) =>
        host.Find("CommunityPanel")?.GetComponentsInChildren<CommunityScrollItem>()
            .Where(r => r.ThisItemData != null).OrderBy(r => r.ItemDataIndex).FirstOrDefault()
            ?.GameObject.GetComponentsInChildren<Engine.Ui.Button>().FirstOrDefault(b => b.GameObject.Name == "HeadButton")?.GameObject;

    [WindowFact]
    public async Task My_page_profile_and_feedback_in_the_window()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        Assert.True(WindowDriver.ToolsPresent, "xdotool and ImageMagick are needed: bash .ci/run installs them");
        var (twin, _) = await UserCentreKit.StartAsync("13600003333");
        await using var __ = twin;
        // The window gets its own account on the twin's server, so the two sessions use different
        // tokens.
        var token = await twin.LoginOnServerAsync("13600004444");
        var data = Directory.CreateTempSubdirectory("bk-uc-").FullName;
        var settings = AppHarness.SignIn(data, token);
        settings.SetString("UserNickname", "积木玩家4444");
        // The window is pointed at the twin's server and must share its request passphrase, which
        // goes through the environment and not the argument list.
        using var window = WindowDriver.Start(
            ["--data", data, "--velmo-url", twin.Server.BaseUrl, "--draw-service-url", twin.Server.BaseUrl],
            new Dictionary<string, string> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase });
        var host = twin.Host;
        var shots = new WindowShots();

        // A real sleep, because stepping the twin does not move the other process.
        Thread.Sleep(4000); // the window's start and its token refresh
        window.Click(host, () => host.Find("MenuBarCanvas/MenuBar/My"), () => PanelManager.Instance?.TopPanel() is MyInfoMainPanel, "My tab");
        shots.Check(window.Shot("usercentre-1-my.png"), "the My page", () => PanelManager.Instance?.TopPanel() is MyInfoMainPanel);
        window.Click(host, () => host.Find("Canvas/MyInfoMainPanel/BG/SelfInfoButton"), () => PanelManager.Instance?.TopPanel() is SelfInfoSetPanel, "profile");
        shots.Check(window.Shot("usercentre-2-profile.png"), "the profile page", () => PanelManager.Instance?.TopPanel() is SelfInfoSetPanel);
        window.Key("Escape");
        // Escape reached the window alone; the twin has to be taken back too, or the next click
        // would be looked up on the wrong page. StepSeconds then moves the twin's clock and Sleep
        // gives the window real time.
        host.Back();
        host.StepSeconds(2);
        Thread.Sleep(2000);
        window.Click(host, () => host.Find("Canvas/MyInfoMainPanel/BG/FeedbackButton"), () => PanelManager.Instance?.TopPanel() is FeedbackPanel, "feedback");
        shots.Check(window.Shot("usercentre-3-feedback.png"), "the feedback page", () => PanelManager.Instance?.TopPanel() is FeedbackPanel);
        window.Key("Escape");
        host.Back();
        host.StepSeconds(2);
        Thread.Sleep(2000);
        // A user's home page, from the avatar of the first post of the community feed.
        window.Click(host, () => host.Find("MenuBarCanvas/MenuBar/Community"), () => PanelManager.Instance?.TopPanel() is CommunityPanel, "Community tab");
        host.RunUntilReal(() => FirstHead(host) != null, 15, "feed rows");
        host.Step(5);
        Thread.Sleep(2500);
        // The page counts as open once the nickname has been filled in, not merely when the panel
        // is on top.
        window.Click(host, () => FirstHead(host), () => PanelManager.Instance?.TopPanel() is SelfHomePagePanel p && p.NickText!.Value.Length > 0, "author's avatar");
        Thread.Sleep(2500);
        shots.Check(window.Shot("usercentre-4-home.png"), "an author's home page", () => PanelManager.Instance?.TopPanel() is SelfHomePagePanel);
        Assert.True(window.Running);
        // The window is disposed after this line, so its process may still hold files in the
        // folder. A failed clean-up must not fail the test.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}

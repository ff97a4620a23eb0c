/*
 * Starts the app with a pass phrase other than the sample server's, opens the community page as a
 * visitor, and checks that the feed's failure reaches both the user, as a toast, and the log.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Tests;

/// <summary>Encrypted requests that the server cannot open: they fail as requests do, with a word to the user and a log line.</summary>
public sealed class ShellEnvelopeTests
{
    [Fact]
    public async Task A_pass_phrase_the_server_does_not_share_gives_the_feeds_failure_toast_and_a_log_line()
    {
        // Boot is held back so that the pass phrase and the stored login type are in place before
        // the app starts.
        await using var h = await AppHarness.StartAsync(boot: false);
        h.Config.RequestPassphrase = "FEDCBA9876543210";
        new Engine.Storage.SettingsStore(h.DataDir).SetString("LoginType", "VisitorLogin");
        var lines = new List<string>();
        void Listen(LogLevel level, string line)
        {
            // The lock lets lines be added from another thread while the test reads the list.
            if (level != LogLevel.Info) lock (lines) lines.Add(line);
        }
        Log.AddListener(Listen);
        try
        {
            h.Boot();
            h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is AllSuitPanel, 10, "home screen");
            PanelManager.Instance!.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached);
            h.Host.RunUntilReal(() => h.Toast != "", 10, "the feed's reply");
            Assert.Equal("当前网络状态不好，请稍后重试", h.Toast);
            // Shows that a request did reach the server, so the toast is not due to a failed
            // connection.
            Assert.True(h.RequestCount(BrickKit.Wire.ApiPaths.Community.VisitorPostList) >= 1);
            lock (lines) Assert.Contains(lines, l => l.Contains("服务器无法打开请求数据", StringComparison.Ordinal) && l.Contains("RequestPassphrase", StringComparison.Ordinal));
        }
        finally { Log.RemoveListener(Listen); }
    }
}

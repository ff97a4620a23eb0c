/*
 * Checks what the library shows when its first lists fail: the network notice and a waiting retry
 * for a server that refuses or never answers, and different words for a series that is merely
 * empty. DeadUrl and SilentServer provide the two kinds of failure, and WithShortTimeout shortens
 * the shared list time-out around the tests that use them. The last test keeps a working server
 * and lets its scenarios choose between an empty list and an error code.
 */
using System.Net;
using System.Net.Sockets;
using BrickKit.App.Library;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using static BrickKit.App.Tests.LibraryListHelpers;

namespace BrickKit.App.Tests;

/// <summary>The first lists of the library against a server that is gone or never answers.</summary>
public sealed class LibraryDeadServerTests
{
    /// <summary>A port that takes connections and never answers, until disposed.</summary>
    private sealed class SilentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so Url gives a usable number only once the
        /// constructor has started the listener.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Accepted connections are kept referenced and open, so the caller sees a server that took
        /// the call and says nothing, not one that hung up.
        /// </summary>
        private readonly List<TcpClient> held = [];

        public SilentServer()
        {
            listener.Start();
            // Accepts until Dispose stops the listener, which makes the pending accept throw and
            // ends the loop.
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var c = await listener.AcceptTcpClientAsync();
                        lock (held) held.Add(c);
                    }
                }
                catch (Exception) { /* stopped */ }
            });
        }

        public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

        public void Dispose()
        {
            listener.Stop();
            lock (held) foreach (var c in held) c.Dispose();
        }
    }

    private static string DeadUrl()
    {
        // Starting and stopping a listener yields a port that was free a moment ago.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var url = "http://127.0.0.1:" + ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop(); // nothing listens there any more: connections are refused
        return url;
    }

    private static async Task WithShortTimeout(Func<Task> test)
    {
        // A hanging request ends at the list time-out; a short one keeps the suite quick.
        var before = RequestServerCtrl.ListTimeout;
        // The time-out is static and so shared with other tests; the finally puts the old value
        // back even when the test fails.
        RequestServerCtrl.ListTimeout = TimeSpan.FromSeconds(1);
        try { await test(); }
        finally { RequestServerCtrl.ListTimeout = before; }
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("hanging")]
    public Task The_series_list_shows_the_notice_and_retries(string how) => WithShortTimeout(async () =>
    {
        using var silent = new SilentServer();
        // The address is set before boot because the series list is requested on the way to the
        // home page. No cards will come, so the start must not wait for them.
        await using var h = await StartAtHomeAsync(waitForCards: false,
            beforeBoot: x => x.Config.VelmoUrl = how == "refused" ? DeadUrl() : silent.Url);
        h.Host.RunUntilReal(() => AllSuitPanel.Instance is { IsWaitingToRetry: true }, 10, "the notice and a retry");
        Assert.True(NoticeShown(AllSuitPanel.Instance!._noNetworkRequestText));
        Assert.Empty(SuitCards());
    });

    [Theory]
    [InlineData("refused")]
    [InlineData("hanging")]
    public Task The_drawing_list_of_a_series_shows_the_notice_and_retries(string how) => WithShortTimeout(async () =>
    {
        using var silent = new SilentServer();
        await using var h = await StartAtHomeAsync();
        // Switched only after the home page has loaded its cards from the working server; this way
        // the series list succeeds and just the drawing list fails.
        CommonMessage.Instance.VelmoUrl = how == "refused" ? DeadUrl() : silent.Url; // the server goes away
        h.Host.Tap(SuitCard(2).GameObject);
        h.Host.RunUntilReal(() => OpenPage() is { IsWaitingToRetry: true }, 10, "the notice and a retry");
        Assert.True(NoticeShown(DrawListPanel.Instance!._noNetworkRequestText));
        Assert.Empty(DrawCards());
    });

    [Theory]
    [InlineData(true, DownBGItem.EmptyText)]
    [InlineData(false, DownBGItem.RemindText)]
    public async Task An_empty_series_says_it_has_no_drawings_and_a_failed_request_blames_the_network(bool empty, string toast)
    {
        await using var h = await StartAtHomeAsync();
        if (empty) h.Server.Scenarios.Set(BrickKit.SampleServer.Scenarios.ScenarioKind.EmptyList, 0, "/api/visitor/allDrawList", null);
        else h.Server.Scenarios.Set(BrickKit.SampleServer.Scenarios.ScenarioKind.CodeOther, 0, "/api/visitor/allDrawList", 2);
        h.Host.Tap(SuitCard(2).GameObject);
        // Either end state will do: no longer busy, or waiting to retry. The request count is
        // needed as well, since a page that has not yet asked may also look idle.
        h.Host.RunUntilReal(() => h.RequestCount("/api/visitor/allDrawList") == 1 && OpenPage() is { IsBusy: false } or { IsWaitingToRetry: true }, 10, "the reply");
        // A toast is gone after a while, so the texts are collected over 40 steps of 0.1, four
        // seconds in all. This also shows that the other message did not appear in any of these
        // samples.
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            h.Host.StepSeconds(0.1);
            seen.Add(h.Toast);
        }
        Assert.Contains(toast, seen);
        Assert.DoesNotContain(empty ? DownBGItem.RemindText : DownBGItem.EmptyText, seen);
        Assert.Empty(DrawCards());
        Assert.Equal(!empty, NoticeShown(DrawListPanel.Instance!._noNetworkRequestText));
        // After the toast, an empty series still says so where its cards would be.
        if (empty) Assert.Equal("", h.Toast);
        var note = EmptyListNote.Find(OpenPage()!.Transform);
        // A missing note fails the pattern and gives false, so the same line demands a visible
        // note for the empty series and none with that text after a failure.
        Assert.Equal(empty, note is { IsActiveAndEnabled: true, Value: DownBGItem.EmptyText });
    }
}

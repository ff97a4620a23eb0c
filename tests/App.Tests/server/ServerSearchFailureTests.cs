/*
 * Sets the sample server's search route to Http500Empty, runs a drawing search, and checks that
 * the callback still comes, with null, and that a failure toast shows.
 */
using BrickKit.App.Server;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

public sealed class ServerSearchFailureTests
{
    [Fact]
    public async Task A_search_reply_that_is_not_json_fails_the_search_visibly()
    {
        await using var h = await AppHarness.StartAsync();
        h.Host.Step(3);
        h.Server.Scenarios.Set(ScenarioKind.Http500Empty, 0, "/api/visitor/search", null);
        var answered = false;
        // Starts non-null, so the null check below proves that the callback wrote it.
        string? reply = "untouched";
        RequestServerCtrl.Instance.VagueSearchDraw("小汽车", r => { answered = true; reply = r; });
        h.Host.RunUntilReal(() => answered, 10, "search callback");
        Assert.Null(reply);
        Assert.Equal("搜索图纸失败", h.Toast);
    }
}

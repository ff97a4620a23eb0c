/*
 * Checks that repeated presses on send, with or without a cancel between them, end in one create
 * request and one post. Write opens the editor, fills it and slows the create, which leaves time
 * to press again while the first request is under way. Each test then waits for the editor to
 * close and counts both the requests and the posts, since either number alone could hide a
 * duplicate.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>However often the user presses send, and whatever the cancels between, the server gets one post.</summary>
public sealed class CommunitySendOnceTests
{
    /// <summary>
    /// Compares the whole title again, so the count does not depend on how Page matches its search
    /// text.
    /// </summary>
    private static int Posts(AppHarness h, string title) =>
        h.Server.State.Community.Page(1, 50, title).Count(p => p.Title == title);

    private static EditMsgPanel Write(AppHarness h, string title)
    {
        var editor = CommunityEditorKit.OpenNew(h);
        h.Host.World.MainThread.Post(() =>
        {
            editor.TitleInputField!.Text = title;
            editor.EditInputField!.Text = "正文";
        });
        h.Host.Step();
        // Set before any press: with a quick reply the editor could close before the second press,
        // and nothing would be tested.
        h.Server.Scenarios.Set(ScenarioKind.None, 700, "/api/v2/posts/create");
        return editor;
    }

    [Fact]
    public async Task A_create_cancelled_on_its_way_and_sent_again_makes_one_post_and_closes_the_editor_as_sent()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000101");
        var editor = Write(h, "取消后再发");
        h.Host.Tap(editor.sendButton!.GameObject);
        h.Host.RunUntil(() => editor.SendPostCoroutine != null, 30, "create sent");
        h.Host.Back();
        h.Host.Step(2);
        Assert.Equal("取消上传", h.Toast);
        Assert.False(editor.Uploading);
        Assert.Same(editor, PanelManager.Instance!.TopPanel());

        // The same text is sent again, so the editor has nothing to update and only has to wait
        // for the running create and take its result as its own.
        h.Host.World.MainThread.Post(() => editor.sendButton.OnClick.Invoke());
        h.Host.Step(2);
        Assert.True(editor.Uploading); // waiting again, for the request already on its way
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("发送成功", h.Toast);
        Assert.Equal(100, CommunityDetailKit.Top<CommunityPanel>().PanelMsg!.type);
        // Leaves time for a stray second create to arrive before the counts are taken.
        h.Host.StepSeconds(1);
        Assert.Equal(1, h.RequestCount("/api/v2/posts/create"));
        Assert.Equal(1, Posts(h, "取消后再发"));
    }

    [Fact]
    public async Task A_double_press_on_send_makes_one_post()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000102");
        var editor = Write(h, "双击发送");
        // Both presses run in one main-thread callback, so no frame passes between them and the
        // second meets the state the first left behind. The later press covers the other moment,
        // when the create coroutine already exists.
        h.Host.World.MainThread.Post(() => { editor.sendButton!.OnClick.Invoke(); editor.sendButton.OnClick.Invoke(); });
        h.Host.RunUntil(() => editor.SendPostCoroutine != null, 30, "create sent");
        h.Host.World.MainThread.Post(() => editor.sendButton!.OnClick.Invoke());
        CommunityEditorKit.WaitClosed(h);
        h.Host.StepSeconds(1);
        Assert.Equal(1, h.RequestCount("/api/v2/posts/create"));
        Assert.Equal(1, Posts(h, "双击发送"));
    }
}

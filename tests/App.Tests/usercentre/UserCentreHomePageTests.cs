/*
 * Checks a user's home page as opened from the My page, first for another user and then for one's
 * own account. Following the other user must reach the server and leave a reload message on the My
 * page once the user goes back. The visit to one's own page then runs on the same My page, so the
 * message left by the first visit is still there when the second ends.
 */
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class UserCentreHomePageTests
{
    [Fact]
    public async Task Home_page_shows_the_user_follows_and_hands_back_a_reload_only_after_a_follow_from_a_list()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000021");
        await using var _ = h;
        var my = UserCentreKit.OpenMy(h);
        var page = (SelfHomePagePanel)PanelManager.Instance!.UsePanel(PanelType.SelfHomePagePanel, new PanelMsg { type = 2, obj = "90001" }, PanelOpen.Push)!;
        h.Host.RunUntilReal(() => page.NickText!.Value == "积木小匠", 10, "header");
        // Header and posts are awaited separately, since one can be there before the other.
        h.Host.RunUntilReal(() => page.ScrollViewRoot!.TotalItemCount() > 1, 10, "posts");
        var label = page.FocusButton!.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal("关注", label.Value);
        Assert.Equal(2, page.NextPage);
        var body = CommunityKit.Bodies(h, "/api/v2/posts/userPosts").Single();
        // Single demands exactly one posts request so far, and the array compares the field names
        // in their order too.
        Assert.Equal(["access_token", "page", "nums", "user_id"], body.EnumerateObject().Select(p => p.Name).ToArray());

        page.FocusButton.Press();
        h.Host.RunUntilReal(() => label.Value == "已关注", 10, "followed");
        Assert.True(page.FocusState);
        // Asks the server's own state, so a label that changed only on the client would not pass.
        Assert.True(h.Server.State.UserCentre.Follows(h.Server.State.Accounts.Authenticate(token)!.Id, 90001));
        Assert.Equal("0", page.FocusText!.Value); // counts are not changed by a follow
        h.Host.Back();
        h.Host.Step(2);
        Assert.Same(my, UserCentreKit.Top);
        Assert.Equal(100, my.PanelMsg!.type); // a follow change from a list page asks it to reload

        // One's own page: the follow button is invisible.
        var own = (SelfHomePagePanel)PanelManager.Instance.UsePanel(PanelType.SelfHomePagePanel,
            new PanelMsg { type = 1, obj = CommonMessage.Instance.UserId }, PanelOpen.Push)!;
        h.Host.RunUntilReal(() => own.NickText!.Value == "积木玩家0021", 10, "own header");
        // The button is hidden by its alpha and stays in place, so it can still be pressed from
        // code below.
        Assert.Equal(0, own.FocusButton!.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        own.FocusButton.Press();
        h.Host.StepSeconds(0.5);
        h.Host.Back();
        h.Host.Step(2);
        Assert.Equal(100, my.PanelMsg!.type); // unchanged: type 1 never hands back
    }
}

using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
namespace BrickKit.App.Tests;

/// <summary>The back key while a text field is being edited: as on a phone, the first press ends the editing, the next goes back.</summary>
public sealed class ShellBackKeyTests
{
    [Fact]
    public async Task Back_first_ends_the_editing_then_leaves_the_page()
    {
        var (h, _) = await UserCentreKit.StartAsync("13600000091");
        await using var __ = h;
        var my = UserCentreKit.OpenMy(h);
        UserCentreKit.Press(h, my, "FeedbackButton");
        var page = Assert.IsType<FeedbackPanel>(UserCentreKit.Top);
        var field = page._problemDescriptionInputField;
        h.Host.Tap(field.GameObject);
        h.Host.Step(2);
        Assert.True(field.IsFocused);
        h.Host.Type("积木");
        h.Host.Step(2);

        h.Host.Back();
        h.Host.Step(3);
        Assert.False(field.IsFocused);
        Assert.Same(page, UserCentreKit.Top);
        Assert.Equal("积木", field.Text);

        h.Host.Back();
        h.Host.StepSeconds(1);
        Assert.IsType<MyInfoMainPanel>(UserCentreKit.Top);
    }

    [Fact]
    public async Task Back_with_the_visitors_log_in_prompt_open_closes_only_the_prompt()
    {
        await using var h = await LibraryListHelpers.StartAtHomeAsync();
        h.Host.StepSeconds(2);
        var my = h.Host.World.FindObjectsOfType<MenuBarToggle>().Single(t => t.MenuBarType == MenuBarType.My);
        h.Host.Tap(my.GameObject);
        h.Host.Step(2);
        var prompt = h.Host.World.FindObjectOfType<PopPanel>()!;
        Assert.Equal("去进入登录吗？", prompt.DesText.Value);

        h.Host.Back();
        h.Host.Step(3);
        Assert.False(prompt.IsAlive);
        Assert.IsType<AllSuitPanel>(PanelManager.Instance!.TopPanel());
        Assert.Equal(LoginType.VisitorLogin, CommonMessage.Instance.LoginType); // closed as cancel: still a visitor

        // With the prompt gone, the next press is the page's: the quit dialog.
        h.Host.Back();
        h.Host.Step(2);
        Assert.IsType<QuitPanel>(PanelManager.Instance.TopPanel());
    }
}

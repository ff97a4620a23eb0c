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
        var field = page.ProblemDescriptionInputField!;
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
}

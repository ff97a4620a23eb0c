using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Starts the app logged in by phone and opens the My tab.</summary>
public static class UserCentreKit
{
    public static async Task<(AppHarness H, string Token)> StartAsync(string mobile)
    {
        var h = await AppHarness.StartAsync(boot: false);
        var token = await h.LoginOnServerAsync(mobile);
        var settings = AppHarness.SignIn(h.DataDir, token);
        settings.SetString("UserNickname", "积木玩家" + mobile[^4..]);
        settings.SetString("UserId", h.Server.State.Accounts.Authenticate(token)!.Id.ToString(CultureInfo.InvariantCulture));
        h.Boot();
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel, 10, "start routing");
        // The app refreshed its token at start; tests talk with the one it holds now.
        return (h, CommonMessage.Instance.RefreshToken);
    }

    public static MyInfoMainPanel OpenMy(AppHarness h)
    {
        // The real road: the My tab of the tab bar.
        h.Host.Tap("MenuBarCanvas/MenuBar/My");
        h.Host.RunUntil(() => PanelManager.Instance!.TopPanel() is MyInfoMainPanel, 60, "My page");
        return (MyInfoMainPanel)PanelManager.Instance!.TopPanel()!;
    }

    public static void Press(AppHarness h, BasePanel page, string button)
    {
        var b = page.GameObject.GetComponentsInChildren<Button>().First(x => x.GameObject.Name == button);
        b.Press();
        h.Host.Step(2);
    }

    public static void EndEdit(InputField f, string text)
    {
        f.Text = text;
        f.OnEndEdit.Invoke(text);
    }

    public static BasePanel Top => PanelManager.Instance!.TopPanel()!;
}

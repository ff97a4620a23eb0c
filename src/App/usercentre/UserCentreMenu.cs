using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The seven menu actions that the My page and the settings page share.</summary>
public static class UserCentreMenu
{
    public const string AgreementPath = "/static/service/agreement/v2/cn.html";
    public const string PrivacyPath = "/static/privacy/policy/v2/cn.html";
    /// <summary>Above the tab bar (0), below the toasts (100).</summary>
    public const int LogOutDialogOrder = 50;

    /// <summary>Every active button under the page by object name.</summary>
    public static Dictionary<string, Button> Buttons(GameObject page)
    {
        var map = new Dictionary<string, Button>(StringComparer.Ordinal);
        foreach (var b in page.GetComponentsInChildren<Button>()) map.TryAdd(b.GameObject.Name, b);
        return map;
    }

    public static void Wire(BasePanel page, UserCentreUi.MenuButtons menu, bool logOpens)
    {
        void Open(Button button, PanelType type) => button.OnClick.AddListener(() =>
        {
            if (logOpens) Log.Info("打开页面 " + type);
            PanelManager.Instance?.UsePanel(type, null, PanelOpen.Push);
        });
        Open(menu.SelfInfo, PanelType.SelfInfoSetPanel);
        Open(menu.Feedback, PanelType.FeedbackPanel);
        Open(menu.Permit, PanelType.PermissionPanel);
        Open(menu.Version, PanelType.AboutUsPanel);
        menu.Protocol.OnClick.AddListener(() => OpenWebPage(page, AgreementPath));
        menu.Policy.OnClick.AddListener(() => OpenWebPage(page, PrivacyPath));
        menu.LogOut.OnClick.AddListener(() => ConfirmLogOut(page));
    }

    /// <summary>Opens one of the web pages; when no browser takes it, the user is told rather than left waiting.</summary>
    public static void OpenWebPage(BasePanel page, string path) => SystemBrowser.OpenOrTell(page, WebPage(path));

    public static string WebPage(string path) => AppRuntime.Config.DrawServiceBaseUrl.TrimEnd('/') + path;

    /// <summary>Log-out asks first; confirm clears the login everywhere and starts again from the start page.</summary>
    public static void ConfirmLogOut(BasePanel page)
    {
        var pop = Dialog(page);
        // Sorted on its own above the tab bar's canvas, so the shade dims the whole screen.
        if (pop != null && pop.GameObject.GetComponent<Canvas>() == null)
        {
            var over = pop.GameObject.AddComponent<Canvas>();
            over.OverrideSorting = true;
            over.SortingOrder = LogOutDialogOrder;
        }
        pop?.Into("确定退出登录吗？", "确认", "取消", () =>
        {
            CommonMessage.Instance.ClearLoginStatus();
            PanelManager.Instance?.RestartPanel();
        }, null);
    }

    /// <summary>A confirm dialog made under the page.</summary>
    public static PopPanel? Dialog(BasePanel page)
    {
        var prefab = page.World.Resources.Load<Prefab>(PopPanel.ResourcePath);
        if (prefab == null)
        {
            Log.Error("图: " + PopPanel.ResourcePath + "加载失败");
            return null;
        }
        return prefab.Instantiate(page.World, page.Transform).GetComponent<PopPanel>();
    }
}

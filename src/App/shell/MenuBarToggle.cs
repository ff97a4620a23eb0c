using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>One tab: its unselected and selected looks, and what a tap opens.</summary>
public sealed class MenuBarToggle : Component
{
    public GameObject? t1;
    public GameObject? t2;
    public MenuBarToggleRoot? MenuBarToggleRoot;
    public MenuBarType MenuBarType;
    private Prefab? popPanel;
    public bool ison;

    protected override void Awake()
    {
        Enum.TryParse(GameObject.Name, out MenuBarType);
        var look = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (look != null && look.ChildCount >= 2)
        {
            t1 = look.GetChild(0).GameObject;
            t2 = look.GetChild(1).GameObject;
        }
        Hide();
    }

    protected override void Start()
    {
        MenuBarToggleRoot = GameObject.GetComponentInParent<MenuBarToggleRoot>();
        GameObject.GetComponent<Button>()?.OnClick.AddListener(BtnEvent);
    }

    public void Show()
    {
        ison = true;
        t1?.SetActive(false);
        t2?.SetActive(true);
    }

    public void Hide()
    {
        ison = false;
        t1?.SetActive(true);
        t2?.SetActive(false);
    }

    public void BtnEvent()
    {
        var pm = PanelManager.Instance;
        var root = MenuBarToggleRoot ?? GameObject.GetComponentInParent<MenuBarToggleRoot>();
        switch (MenuBarType)
        {
            case MenuBarType.Community:
                root?.SetToggle(MenuBarType.Community);
                pm?.UsePanel(PanelType.CommunityPanel, null, true, true, true);
                break;
            case MenuBarType.My:
                if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin)
                {
                    root?.SetToggle(MenuBarType.My);
                    pm?.UsePanel(PanelType.MyInfoMainPanel, null, true, true, true);
                    break;
                }
                popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);
                var host = Transform.Parent?.Parent;
                var pop = popPanel?.Instantiate(World, host)?.GetComponent<PopPanel>();
                pop?.Into("去进入登录吗？", "确认", "取消", () =>
                {
                    CommonMessage.Instance.ClearLoginStatus();
                    PanelManager.Instance?.RestartPanel();
                }, null);
                break;
            case MenuBarType.Shelf:
                root?.SetToggle(MenuBarType.Shelf);
                Log.Info("下载的图纸");
                pm?.UsePanel(PanelType.MyDrawingPanel, null, true, true, true);
                break;
            case MenuBarType.Draw:
                root?.SetToggle(MenuBarType.Draw);
                Log.Info("首页图纸");
                pm?.UsePanel(PanelType.AllSuitPanel, null, true, true, true);
                break;
        }
    }
}

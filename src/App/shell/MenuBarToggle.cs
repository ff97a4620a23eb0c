/*
 * Handles one tab of the bar: a tap has the MenuBarToggleRoot above it update the tabs' looks,
 * then PanelManager opens the page. BtnEvent picks its branch by the type that Awake parsed from
 * the object's name. Show and Hide only swap the two looks and open no page; the root calls them
 * from SetToggle.
 */
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>One tab: its unselected and selected looks, and what a tap opens.</summary>
public sealed partial class MenuBarToggle : Component
{
    public required Button button { get; init; }
    /// <summary>The unselected and the selected look, the children of the button's "Look".</summary>
    public required GameObject t1 { get; init; }
    public required GameObject t2 { get; init; }
    public MenuBarToggleRoot? MenuBarToggleRoot;
    public MenuBarType MenuBarType;
    private Prefab? popPanel;
    public bool ison;

    /// <summary>
    /// The object's name must equal a MenuBarType member, case included; a failed parse leaves
    /// Community, the zero value.
    /// </summary>
    protected override void Awake()
    {
        // The template builds the tab unselected, so only its type is read here.
        Enum.TryParse(GameObject.Name, out MenuBarType);
    }

    protected override void Start()
    {
        MenuBarToggleRoot = GameObject.GetComponentInParent<MenuBarToggleRoot>();
        button.OnClick.AddListener(BtnEvent);
    }

    public void Show()
    {
        ison = true;
        t1.SetActive(false);
        t2.SetActive(true);
    }

    public void Hide()
    {
        ison = false;
        t1.SetActive(true);
        t2.SetActive(false);
    }

    public void BtnEvent()
    {
        var pm = PanelManager.Instance;
        // Covers a call made before Start has stored the root; with no root found, the looks stay
        // as they are but the panel still opens.
        var root = MenuBarToggleRoot ?? GameObject.GetComponentInParent<MenuBarToggleRoot>();
        switch (MenuBarType)
        {
            case MenuBarType.Community:
                root?.SetToggle(MenuBarType.Community);
                pm?.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached);
                break;
            case MenuBarType.My:
                // Only a phone login reaches the My page; other login types get the dialog below,
                // and the selected tab does not change.
                if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin)
                {
                    root?.SetToggle(MenuBarType.My);
                    pm?.UsePanel(PanelType.MyInfoMainPanel, null, PanelOpen.PushCached);
                    break;
                }
                // Loaded on the first need and kept by this tab; a load that gives null is tried
                // again on the next tap.
                popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);
                var host = Transform.Parent?.Parent;
                var pop = popPanel?.Instantiate(World, host)?.GetComponent<PopPanel>();
                // Confirming clears the login and rebuilds the panel stack from the start panel.
                pop?.Into("去进入登录吗？", "确认", "取消", () =>
                {
                    CommonMessage.Instance.ClearLoginStatus();
                    PanelManager.Instance?.RestartPanel();
                }, null);
                break;
            case MenuBarType.Shelf:
                root?.SetToggle(MenuBarType.Shelf);
                Log.Info("下载的图纸");
                pm?.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
                break;
            case MenuBarType.Draw:
                root?.SetToggle(MenuBarType.Draw);
                Log.Info("首页图纸");
                pm?.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.PushCached);
                break;
        }
    }
}

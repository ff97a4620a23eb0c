using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// Base of every full-screen panel. Shown and hidden through its canvas group, never by
/// deactivation, so hidden panels keep their per-frame work.
/// </summary>
public abstract class BasePanel : Component
{
    public PanelMsg? PanelMsg;
    public PanelType PanelType;
    public bool IsReuse;
    public CanvasGroup? canvasGroup;
    public bool ShowHideStatus;
    public bool ISEscape;

    public virtual void OnEnter() { }
    public virtual void OnResume() { }
    public virtual void OnPause() { }
    public virtual void OnExit() { }
    public virtual void OnUpdate() { }
    public virtual void BackEvent() { }

    public CanvasGroup? CanvasGroup
    {
        get
        {
            if (canvasGroup is { IsAlive: true }) return canvasGroup;
            try { canvasGroup = GameObject.GetOrAddComponent<CanvasGroup>(); }
            catch (Exception ex) { Log.Error("面板操作出现错误：", ex); }
            return canvasGroup;
        }
    }

    public void ShowThisPanel()
    {
        var g = CanvasGroup;
        if (g != null)
        {
            g.Alpha = 1;
            g.Interactable = true;
            g.BlocksRaycasts = true;
            g.IgnoreParentGroups = false;
        }
        ShowHideStatus = true;
    }

    public void CloseThisPanel()
    {
        if (IsAlive && !GameObject.IsDestroying)
        {
            ISEscape = false;
            var g = CanvasGroup;
            if (g != null)
            {
                g.Alpha = 0;
                g.Interactable = false;
                g.BlocksRaycasts = false;
                g.IgnoreParentGroups = false;
            }
        }
        else Log.Info("这个面板 关闭时出现问题 " + PanelType);
        ShowHideStatus = false;
    }

    // Every panel, shown or hidden, runs its per-frame work; the back key is dispatched by the manager.
    protected override void Update() => OnUpdate();
}

using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The bullet switch: child 0 turns the bullets on, child 1 (shown while on) turns them off.</summary>
public sealed class DanmuPlayBtn : Component
{
    public Button? button1, button2;
    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        button1 ??= Transform.GetChild(0).GameObject.GetComponent<Button>();
        button2 ??= Transform.GetChild(1).GameObject.GetComponent<Button>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        button1?.OnClick.AddListener(() =>
        {
            SetView(true);
            GameObject.GetComponentInParent<DetailPostPanel>()?.StartDisplayBarrage();
        });
        button2?.OnClick.AddListener(() =>
        {
            SetView(false);
            CommonMessage.Instance.SetIsOpenBarrage(false);
            GameObject.GetComponentInParent<DetailPostPanel>()?.CloseDisplayBarrage();
        });
    }

    public void SetView(bool isView)
    {
        button1?.GameObject.SetActive(!isView);
        button2?.GameObject.SetActive(isView);
    }

    public void HideThis(bool isview)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = isview ? 1 : 0;
        canvasGroup.Interactable = isview;
        canvasGroup.BlocksRaycasts = isview;
    }

    /// <summary>A pill "弹幕" that is grey while off and filled while on, at the top right under the title bar.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiBuild.Object(parent, "Danmu");
        root.At(new Vector2(1, 1), new Vector2(100, 48), new Vector2(-24, -(PanelTemplate.TitleBarHeight + 18)), new Vector2(1, 1));
        root.GameObject.AddComponent<CanvasGroup>();
        var on = UiBuild.Button(root, "OpenButton", "弹幕", null, new Color32(236, 237, 241), AppTheme.TextSecondary, 24, 24);
        on.RectTransform.Stretch();
        var off = UiBuild.Button(root, "CloseButton", "弹幕", null, AppTheme.Primary, AppTheme.TextPrimary, 24, 24);
        off.RectTransform.Stretch();
        root.GameObject.AddComponent<DanmuPlayBtn>();
        return root.GameObject;
    }
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The bullet switch: child 0 turns the bullets on, child 1 (shown while on) turns them off.</summary>
public sealed partial class DanmuPlayBtn : Component
{
    /// <summary>The switch's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button On { get; init; }
        public required Button Off { get; init; }
        public required CanvasGroup Group { get; init; }
    }

    private Parts ui = null!;

    public Button button1 => ui.On;
    public Button button2 => ui.Off;
    public CanvasGroup canvasGroup => ui.Group;

    protected override void Awake()
    {
        button1.OnClick.AddListener(() =>
        {
            SetView(true);
            GameObject.GetComponentInParent<DetailPostPanel>()?.StartDisplayBarrage();
        });
        button2.OnClick.AddListener(() =>
        {
            SetView(false);
            CommonMessage.Instance.SetIsOpenBarrage(false);
            GameObject.GetComponentInParent<DetailPostPanel>()?.CloseDisplayBarrage();
        });
    }

    public void SetView(bool isView)
    {
        button1.GameObject.SetActive(!isView);
        button2.GameObject.SetActive(isView);
    }

    public void HideThis(bool isview)
    {
        canvasGroup.Alpha = isview ? 1 : 0;
        canvasGroup.Interactable = isview;
        canvasGroup.BlocksRaycasts = isview;
    }
}

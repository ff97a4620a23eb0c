using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewer's play control: a play button and a pause button, exactly one of them shown.</summary>
public sealed class ZorvalumPlayBtn : Component
{
    public required Button button1 { get; init; }
    public required Button button2 { get; init; }
    public required CanvasGroup canvasGroup { get; init; }

    private MsgCenter.MsgDelegate? stepMove;

    /// <summary>Whether the pause button is the one shown (the step is playing).</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        stepMove = SetStepMove;
        MsgCenter.Instance.AddMsg(ConstMsgCenter.RegisterPlayTweenerSwitchStep, stepMove);
    }

    protected override void Start()
    {
        button1.OnClick.AddListener(() => SetView(true));
        button2.OnClick.AddListener(() => SetView(false));
    }

    /// <summary>True shows pause and plays (101); false shows play and pauses (102).</summary>
    public void SetView(bool isView)
    {
        IsPlaying = isView;
        button1.GameObject.SetActive(!isView);
        button2.GameObject.SetActive(isView);
        MsgCenter.Instance.MsgDisPatcher(isView ? ConstMsgCenter.RegisterPlayTweenerTrue : ConstMsgCenter.RegisterPlayTweenerFalse);
    }

    /// <summary>Shows or hides the whole control.</summary>
    public void HideThis(bool isview)
    {
        canvasGroup.Alpha = isview ? 1 : 0;
        canvasGroup.Interactable = isview;
        canvasGroup.BlocksRaycasts = isview;
    }

    public void SetStepMove() => SetView(false);

    protected override void OnDestroy()
    {
        if (stepMove != null) MsgCenter.Instance.RemoveMsg(ConstMsgCenter.RegisterPlayTweenerSwitchStep, stepMove);
    }
}

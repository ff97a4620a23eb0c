using System.Runtime.CompilerServices;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;

namespace BrickKit.App.Viewer;

/// <summary>
/// One built part of the 3D viewer: its visibility, its pose in the shown step and its move from
/// the start to the end pose, repeated while the step plays. Play and pause reach it through the
/// message centre only between the step switch that moves it and the next switch.
/// </summary>
public sealed class QuenModelCtrl : Component
{
    public string myName = "";
    public Tween? tweenerPos;
    public Tween? tweenerRot;
    public bool isWhilePlay;
    public float MoveTime = 2;
    public StepModeloTram? ThisStepModeloTram;

    private MsgCenter.MsgDelegate? destroyMsg, playTrue, playFalse;
    private bool registered;

    /// <summary>Whether the part is on the drawn layer.</summary>
    public bool IsViewed { get; private set; }

    protected override void Awake()
    {
        destroyMsg = DestroyMSg;
        MsgCenter.Instance.AddMsg(ConstMsgCenter.RegisterPlayTweenerSwitchStep, destroyMsg);
    }

    /// <summary>Stops any move and puts the part at the move's end pose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetEndPos(StepModeloTram stepModeloTram)
    {
        EndTweener();
        Transform.LocalScale = stepModeloTram.scale2;
        Transform.Position = stepModeloTram.pos2;
        Transform.LocalRotation = stepModeloTram.rot2;
    }

    /// <summary>Starts the move: from the start position to the end position over <see cref="MoveTime"/>, again while playing.</summary>
    public void MoveModel(StepModeloTram stepModeloTram)
    {
        EndTweener();
        ThisStepModeloTram = stepModeloTram;
        Transform.LocalScale = stepModeloTram.scale2;
        Transform.Position = stepModeloTram.pos1;
        Transform.LocalRotation = stepModeloTram.rot2;
        var tween = Transform.DOMove(stepModeloTram.pos2, MoveTime).SetAutoKill(false);
        tween.OnComplete(() =>
        {
            // Only the move still in place may loop; a later MoveModel or Hide replaced it.
            if (isWhilePlay && ReferenceEquals(tweenerPos, tween) && IsAlive) MoveModel(stepModeloTram);
        });
        tweenerPos = tween;
    }

    // Optimised from the first call: a jump shows or hides every part of a drawing in a frame or a few.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void View() => SetView(true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Hide()
    {
        EndTweener();
        isWhilePlay = false;
        SetView(false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetView(bool isView)
    {
        IsViewed = isView;
        ModelRootCtrl.SetModelView(GameObject, isView);
    }

    /// <summary>Kills the tweens without completing them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndTweener()
    {
        tweenerPos?.Kill();
        tweenerRot?.Kill();
        tweenerPos = null;
        tweenerRot = null;
        ThisStepModeloTram = null;
    }

    /// <summary>Lists the play and pause handlers; a part already listed is not listed twice.</summary>
    public void RegisterMsg()
    {
        // A part moved again before the next switch would otherwise be listed twice.
        if (registered) return;
        // Made at the first move, not at build: most built parts never move, and thousands are built in a jump.
        playTrue ??= RegisterWhilePlayTrue;
        playFalse ??= RegisterWhilePlayFalse;
        MsgCenter.Instance.AddMsg(ConstMsgCenter.RegisterPlayTweenerTrue, playTrue);
        MsgCenter.Instance.AddMsg(ConstMsgCenter.RegisterPlayTweenerFalse, playFalse);
        registered = true;
    }

    public void DestroyMSg()
    {
        if (!registered) return;
        MsgCenter.Instance.RemoveMsg(ConstMsgCenter.RegisterPlayTweenerTrue, playTrue!);
        MsgCenter.Instance.RemoveMsg(ConstMsgCenter.RegisterPlayTweenerFalse, playFalse!);
        registered = false;
    }

    public void RegisterWhilePlayTrue()
    {
        if (!isWhilePlay && ThisStepModeloTram != null) MoveModel(ThisStepModeloTram);
        isWhilePlay = true;
    }

    public void RegisterWhilePlayFalse() => isWhilePlay = false;

    public void MoveOver(StepModeloTram stepModeloTram)
    {
        if (isWhilePlay) MoveModel(stepModeloTram);
    }

    protected override void OnDestroy()
    {
        EndTweener();
        DestroyMSg();
        if (destroyMsg != null) MsgCenter.Instance.RemoveMsg(ConstMsgCenter.RegisterPlayTweenerSwitchStep, destroyMsg);
    }
}

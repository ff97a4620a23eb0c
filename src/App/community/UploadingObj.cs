using BrickKit.Engine.Scene;

namespace BrickKit.App.Community;

/// <summary>The uploading overlay: while shown, the back key cancels the upload instead of leaving the editor.</summary>
public sealed class UploadingObj : Component
{
    public EditMsgPanel? EditMsgPanel;

    /// <summary>The frame whose back press this overlay took, so the editor does not take it as well.</summary>
    public long CancelledFrame { get; private set; } = -1;

    protected override void Start() => EditMsgPanel ??= GameObject.GetComponentInParent<EditMsgPanel>();

    protected override void Update()
    {
        if (!World.Input.BackPressed || EditMsgPanel is not { ISEscape: true } page) return;
        CancelledFrame = World.FrameCount;
        GameObject.SetActive(false);
        WarnCanvas.Instance?.Show("取消上传", 2, 0);
        page.StopUploadCoroutine();
    }
}

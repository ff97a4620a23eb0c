using BrickKit.Engine.Scene;

namespace BrickKit.App.Community;

/// <summary>The uploading overlay: while shown, the back key cancels the upload instead of leaving the editor.</summary>
public sealed class UploadingObj : Component
{
    /// <summary>The editor above the overlay, handed over by the editor's template.</summary>
    public required EditMsgPanel EditMsgPanel { get; init; }

    /// <summary>The frame whose back press this overlay took, so the editor does not take it as well.</summary>
    public long CancelledFrame { get; private set; } = -1;

    protected override void Update()
    {
        if (!World.Input.BackPressed || !EditMsgPanel.ISEscape) return;
        CancelledFrame = World.FrameCount;
        GameObject.SetActive(false);
        WarnCanvas.Instance?.Show("取消上传", 2, 0);
        EditMsgPanel.StopUploadCoroutine();
    }
}

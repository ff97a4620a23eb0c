using BrickKit.App.Shell;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Community;

/// <summary>The uploading overlay: while shown, the back key cancels the upload instead of leaving the editor.</summary>
public sealed class UploadingObj : Component
{
    private EditMsgPanel? editMsgPanel;

    /// <summary>The editor above the overlay, found on first use (the overlay is built before the editor is added).</summary>
    public EditMsgPanel? EditMsgPanel => editMsgPanel ??= GameObject.GetComponentInParent<EditMsgPanel>();

    /// <summary>The frame whose back press this overlay took, so the editor does not take it as well.</summary>
    public long CancelledFrame { get; private set; } = -1;

    protected override void Update()
    {
        if (!World.Input.BackPressed || EditMsgPanel is not { ISEscape: true } editor) return;
        CancelledFrame = World.FrameCount;
        GameObject.SetActive(false);
        WarnCanvas.Instance?.Show("取消上传", 2, 0);
        editor.StopUploadCoroutine();
    }
}

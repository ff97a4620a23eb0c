/*
 * Takes the text of one comment, sends it to the server and returns the new comment count to the
 * panel system. OnEnter reads the post id from the opening message, and Send posts the text with
 * that id. SendCallBack closes the panel only on success with a readable count; otherwise it stays
 * open with the text kept.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The comment sheet over the detail page: one line of text, sent to the post it was opened for.</summary>
public sealed partial class CommentInputPanel : BasePanel
{
    public required InputField InputField { get; init; }
    public required Button SendButton { get; init; }
    /// <summary>The dimmed area above the sheet.</summary>
    public required Button CanelSendButton { get; init; }
    public required Button CancelButton { get; init; }
    /// <summary>
    /// Set by an Open message only; entering with no message or another type keeps the previous id.
    /// </summary>
    public string thisPostId = "";
    public Routine? SendCoroutine;

    protected override void Start()
    {
        InputField.OnValueChanged.AddListener(OnValueChanged);
        SendButton.OnClick.AddListener(Send);
        CanelSendButton.OnClick.AddListener(BackEvent);
        CancelButton.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Into();
        InputField.ActivateInputField();
    }

    public void Into()
    {
        if (PanelMsg == null) { Log.Info("评论面板没有消息"); return; }
        // A payload that is not a string gives an empty id.
        if (PanelMsg.type == OpenMsg.Open) thisPostId = PanelMsg.obj as string ?? "";
    }

    /// <summary>A comment is one line: line feeds are taken out as they arrive.</summary>
    public void OnValueChanged(string text)
    {
        // Should setting Text raise this event again, the second call finds no line feed and stops
        // there.
        if (text.Contains('\n')) InputField.Text = text.Replace("\n", "", StringComparison.Ordinal);
    }

    private void Send()
    {
        var text = InputField.Text;
        if (text == "") { WarnCanvas.Instance?.Show("评论内容不能为空", 2, 0); return; }
        // Drops the wait for an earlier send, so that two quick presses do not both report back.
        StopCoroutine(SendCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", thisPostId), ("content", text));
        SendCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.CreateComment, body, SendCallBack));
    }

    private void SendCallBack(string? msg)
    {
        SendCoroutine = null;
        if (ReplyJson.Parse(msg) is not { } reply) return;
        var code = reply.Str("code");
        if (code == AccountCodes.Success)
        {
            // The count comes as text and is parsed strictly: a leading sign is accepted, spaces
            // or separators are not.
            if (reply.Obj("data")?.Str("comment_count") is not { } s
                || !int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            {
                Log.Error("评论数量读取失败");
                return;
            }
            WarnCanvas.Instance?.Show("评论成功", 2, 0);
            // Cleared only after success, so a refused or failed comment can be sent again without
            // retyping.
            InputField.Text = "";
            // The count is boxed as an int, so the receiver has to unpack it as an int, not as
            // text.
            PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ResultMsg.CommentSent, obj = count }, false);
        }
        else if (code == AccountCodes.Refused) WarnCanvas.Instance?.Show("您的评论太频繁，请稍后再试！", 2, 0);
        else WarnCanvas.Instance?.Show("评论失败，请稍后再试！", 2, 0);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        // The null message marks a cancel: no count is passed back.
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void Hide() => SetGroup(false);

    public void Show() => SetGroup(true);

    /// <summary>
    /// Alpha alone would leave an invisible sheet that still takes presses, so input is switched
    /// along with it. The object stays active, and without a CanvasGroup nothing happens.
    /// </summary>
    private void SetGroup(bool on)
    {
        if (CanvasGroup is not { } g) return;
        g.Alpha = on ? 1 : 0;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }
}

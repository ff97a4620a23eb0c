using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The comment sheet over the detail page: one line of text, sent to the post it was opened for.</summary>
public sealed class CommentInputPanel : BasePanel
{
    public InputField? InputField;
    public Button? SendButton, CanelSendButton, CancelButton;
    public string thisPostId = "";
    public Routine? SendCoroutine;

    protected override void Start()
    {
        InputField?.OnValueChanged.AddListener(OnValueChanged);
        SendButton?.OnClick.AddListener(Send);
        CanelSendButton?.OnClick.AddListener(BackEvent);
        CancelButton?.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Into();
        InputField?.ActivateInputField();
    }

    public void Into()
    {
        if (PanelMsg == null) { Log.Info("评论面板没有消息"); return; }
        if (PanelMsg.type == 1) thisPostId = PanelMsg.obj as string ?? "";
    }

    /// <summary>A comment is one line: line feeds are taken out as they arrive.</summary>
    public void OnValueChanged(string text)
    {
        if (InputField != null && text.Contains('\n')) InputField.Text = text.Replace("\n", "", StringComparison.Ordinal);
    }

    private void Send()
    {
        var text = InputField?.Text ?? "";
        if (text == "") { WarnCanvas.Instance?.Show("评论内容不能为空", 2, 0); return; }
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
            if (reply.Obj("data")?.Str("comment_count") is not { } s
                || !int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            {
                Log.Error("评论数量读取失败");
                return;
            }
            WarnCanvas.Instance?.Show("评论成功", 2, 0);
            if (InputField != null) InputField.Text = "";
            PanelManager.Instance?.RecyclePanel(new PanelMsg { type = 11, obj = count }, false);
        }
        else if (code == AccountCodes.Refused) WarnCanvas.Instance?.Show("您的评论太频繁，请稍后再试！", 2, 0);
        else WarnCanvas.Instance?.Show("评论失败，请稍后再试！", 2, 0);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void Hide() => SetGroup(false);

    public void Show() => SetGroup(true);

    private void SetGroup(bool on)
    {
        if (CanvasGroup is not { } g) return;
        g.Alpha = on ? 1 : 0;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }

    /// <summary>A clear page: a dimmed area above (tap to cancel) and the input sheet along the bottom.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "CommentInputPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var p = root.AddComponent<CommentInputPanel>();
        p.PanelType = PanelType.CommentInputPanel;
        var bg = UiBuild.Object(root.Transform, "BG");
        bg.Fill(0, 0, SimpleMsgRoot.Instance?.GetStatusBarHeight ?? 0, SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0);
        var shade = UiBuild.Image(bg, "CanelSendButton", AppTheme.Shade);
        shade.RectTransform.Stretch();
        p.CanelSendButton = shade.GameObject.AddComponent<Button>();
        p.CanelSendButton.TargetGraphic = shade;
        p.CanelSendButton.TransitionMode = Selectable.Transition.None;
        var sheet = UiBuild.Image(bg, "Sheet", AppTheme.Surface).RectTransform.BottomBand(250);
        UiBuild.Text(sheet, "Title", "写评论", 30, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(70);
        p.CancelButton = UiBuild.Button(sheet, "CancelButton", "取消", null, new Color32(0, 0, 0, 0), AppTheme.TextSecondary, 0, 28);
        p.CancelButton.RectTransform.At(new Vector2(0, 1), new Vector2(120, 70), new Vector2(10, 0), new Vector2(0, 1));
        var field = PanelTemplate.InputBox(sheet, "InputField", "说点什么吧…", limit: 200);
        field.RectTransform.At(new Vector2(0, 0), new Vector2(500, 110), new Vector2(30, 40), new Vector2(0, 0));
        // Multi-line like the phone's keyboard, so a typed or pasted line break reaches the rule that removes it.
        field.LineType = LineType.MultiLineNewline;
        field.TextComponent!.Alignment = TextAnchor.UpperLeft;
        field.TextComponent.RectTransform.Fill(28, 28, 18, 18);
        p.InputField = field;
        p.SendButton = UiBuild.Button(sheet, "SendButton", "发送", null, AppTheme.Primary, AppTheme.TextPrimary, 40, 30);
        p.SendButton.RectTransform.At(new Vector2(1, 0), new Vector2(140, 90), new Vector2(-30, 50), new Vector2(1, 0));
        return root;
    }
}

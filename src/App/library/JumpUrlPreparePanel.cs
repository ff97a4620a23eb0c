using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The external-link dialog: a confirm card above every panel; affirm opens the drawing's link in
/// the system browser. Back closes the dialog only.
/// </summary>
public sealed class JumpUrlPreparePanel : Component
{
    public const string ResourcePath = "MainPanel/JumpUrlPreparePanel";

    public Button? _affirm;
    public Button? _cancel;
    public string JumpUrl = "";

    private BasePanel? below;
    private bool belowEscape;

    protected override void Awake()
    {
        if (SimpleMsgRoot.Instance is { } root) root.isMonitorBreak = false;
        // The panel manager sends back to the top panel; while the dialog is up that press is the dialog's.
        below = PanelManager.Instance?.TopPanel();
        if (below != null)
        {
            belowEscape = below.ISEscape;
            below.ISEscape = false;
        }
    }

    protected override void OnDestroy() => GiveBackKey();

    private void GiveBackKey()
    {
        if (below is { IsAlive: true }) below.ISEscape = belowEscape;
        below = null;
    }

    protected override void Start()
    {
        _affirm?.OnClick.AddListener(() =>
        {
            try { SystemBrowser.Open(JumpUrl); }
            catch (Exception ex) { Log.Error("跳转连接出现错误：", ex); }
            Close();
        });
        _cancel?.OnClick.AddListener(Close);
    }

    protected override void Update()
    {
        if (World.Input.BackPressed) Close();
    }

    private void Close()
    {
        if (GameObject.IsDestroying) return;
        if (SimpleMsgRoot.Instance is { } root) root.isMonitorBreak = true;
        GiveBackKey();
        GameObject.Destroy();
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "JumpUrlPreparePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<JumpUrlPreparePanel>();
        var card = PanelTemplate.DialogCard(root.Transform, 600, 360);
        UiBuild.Text(card, "Title", "打开链接", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "即将离开应用，前往浏览器查看\n相关内容，是否继续？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 1), new Vector2(520, 110), new Vector2(0, -108), new Vector2(0.5f, 1));
        (panel._cancel, panel._affirm) = PanelTemplate.DialogButtons(card, "取消", "前往");
        return root;
    }
}

using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The external-link dialog: a confirm card above every panel; affirm opens the drawing's link in
/// the system browser. Back closes the dialog only.
/// </summary>
public sealed partial class JumpUrlPreparePanel : Component
{
    public const string ResourcePath = "MainPanel/JumpUrlPreparePanel";

    public required Button _affirm { get; init; }
    public required Button _cancel { get; init; }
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
        _affirm.OnClick.AddListener(() =>
        {
            // The dialog goes at once; the panel manager outlives it and waits for the browser's answer.
            try { SystemBrowser.OpenOrTell(PanelManager.Instance, JumpUrl); }
            catch (Exception ex) { Log.Error("跳转连接出现错误：", ex); }
            Close();
        });
        _cancel.OnClick.AddListener(Close);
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
}

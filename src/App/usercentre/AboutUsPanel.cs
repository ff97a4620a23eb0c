using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The about page: the app's version name.</summary>
public sealed class AboutUsPanel : BasePanel
{
    public Text? Version;
    private Button? backButton;

    public Button? BackButton => backButton ??= Transform.Find("BG/TitleBar/BackButton")?.GameObject.GetComponent<Button>();

    /// <summary>The app's version name, three parts of the assembly version.</summary>
    public static string VersionName
    {
        get
        {
            var v = typeof(AboutUsPanel).Assembly.GetName().Version ?? new System.Version(1, 0, 0);
            return string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");
        }
    }

    protected override void Start() => BackButton?.OnClick.AddListener(BackEvent);

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        if (Version != null) Version.Value = "V " + VersionName;
    }

    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<AboutUsPanel>(parent, "AboutUsPanel", PanelType.AboutUsPanel);
        PanelTemplate.TitleBar(bg, "关于我们", () => { });
        var logo = UiBuild.Image(bg, "Logo", AppTheme.Primary, UiSystem.Of(bg.GameObject.World).Theme.RoundedRect(36));
        logo.RectTransform.At(new Vector2(0.5f, 1), new Vector2(180, 180), new Vector2(0, -220));
        UiBuild.Text(logo.Transform, "Name", "BrickKit", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        panel.Version = UiBuild.Text(bg, "Version", "V", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        panel.Version.RectTransform.At(new Vector2(0.5f, 1), new Vector2(500, 60), new Vector2(0, -440));
        return root;
    }
}

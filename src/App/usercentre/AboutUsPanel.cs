/*
 * Shows the app's version, read from the assembly that holds this panel. OnEnter writes it and
 * hides the menu bar, which OnResume hides again on return; the back button recycles the panel.
 */
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The about page: the app's version name.</summary>
public sealed partial class AboutUsPanel : BasePanel
{
    public required Button backButton { get; init; }
    public required Text Version { get; init; }

    /// <summary>The app's version name, three parts of the assembly version.</summary>
    public static string VersionName
    {
        get
        {
            var v = typeof(AboutUsPanel).Assembly.GetName().Version ?? new System.Version(1, 0, 0);
            // Build is -1 when the version has only two parts, so 2.3 becomes "2.3.0"; a fourth
            // part is dropped.
            return string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");
        }
    }

    protected override void Start() => backButton.OnClick.AddListener(BackEvent);

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        Version.Value = "V " + VersionName;
    }

    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);
}

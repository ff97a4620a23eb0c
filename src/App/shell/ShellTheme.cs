using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The shell pages' own colours and button styles, on top of the app's theme.</summary>
public static class ShellTheme
{
    /// <summary>Quiet text on the primary colour: the splash hint, the login subtitle.</summary>
    public static readonly Color32 OnPrimaryMuted = new(90, 70, 0);
    /// <summary>The SMS code button's label while it can be tapped, and while the code is on its way.</summary>
    public static readonly Color32 CodeReady = new(115, 191, 255);
    public static readonly Color32 CodeWaiting = new(102, 204, 255, 204);
    public static readonly Color32 ToastBox = new(30, 30, 34, 220);
    /// <summary>The loading bar's track over the primary colour.</summary>
    public static readonly Color32 LoadingTrack = new(255, 255, 255, 140);

    public static readonly ButtonStyle LoginButton = new(AppTheme.Primary, AppTheme.TextPrimary, 48, 34);
    public static readonly ButtonStyle CodeButton = new(Color32.Clear, CodeReady, 12, 28);
    public static readonly ButtonStyle VisitorButton = new(Color32.Clear, AppTheme.TextSecondary, 12, 28);
}

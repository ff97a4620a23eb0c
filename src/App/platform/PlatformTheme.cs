using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Platform;

/// <summary>The stand-in sheets' colours and button styles, on top of the app's theme.</summary>
public static class PlatformTheme
{
    /// <summary>A gallery cell whose thumbnail is not there (yet, or not at all).</summary>
    public static readonly Color32 CellEmpty = AppTheme.EmptyCell;
    /// <summary>A chosen cell: its thumbnail dimmed, or the bare cell tinted.</summary>
    public static readonly Color32 CellChosenPicture = new(200, 200, 200);
    public static readonly Color32 CellChosenEmpty = new(255, 226, 140);

    public static readonly ButtonStyle CancelButton = new(Color32.Clear, AppTheme.TextSecondary, 0, 28);
    public static readonly ButtonStyle DoneButton = new(AppTheme.Primary, AppTheme.TextPrimary, 30, 26);
}

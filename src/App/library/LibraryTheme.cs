using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The library's colours and button styles, on top of the app's theme.</summary>
public static class LibraryTheme
{
    /// <summary>What a thumbnail shows until its picture arrives.</summary>
    public static readonly Color32 PicturePlaceholder = new(236, 238, 243);
    public static readonly Color32 PartsButtonFill = new(255, 244, 214);

    public static readonly ButtonStyle PartsButton = new(PartsButtonFill, AppTheme.PrimaryDark, 28, 24);
    public static readonly ButtonStyle LinkButton = new(AppTheme.Surface, AppTheme.Accent, 36, 28);
    public static readonly ButtonStyle BeginButton = new(AppTheme.Primary, AppTheme.TextPrimary, 50, 34);
    /// <summary>The download button's darker base, without a label of its own.</summary>
    public static readonly ButtonStyle DownloadBase = new(AppTheme.PrimaryDark, null, 50);
}

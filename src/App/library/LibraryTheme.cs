using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The library's colours and button styles, on top of the app's theme.</summary>
public static class LibraryTheme
{
    /// <summary>The toy brick drawn on the placeholder picture.</summary>
    public static readonly Color32 PictureMark = new(204, 208, 218);
    public static readonly Color32 PartsButtonFill = new(255, 244, 214);
    /// <summary>The frame behind a series card's picture, letting its background show a little.</summary>
    public static readonly Color32 SuitThumbFrame = new(255, 255, 255, 235);
    /// <summary>A series description, warm to sit on the tinted card backgrounds.</summary>
    public static readonly Color32 SuitDescription = new(96, 92, 86);
    public static readonly Color32 NoticeIcon = new(200, 204, 214);

    /// <summary>The six series card backgrounds, soft top-to-bottom tints.</summary>
    public static readonly (Color32 Top, Color32 Bottom)[] SuitBackgrounds =
    [
        (new(255, 236, 179), new(255, 214, 102)),
        (new(200, 230, 255), new(140, 196, 255)),
        (new(214, 240, 214), new(150, 212, 160)),
        (new(255, 214, 214), new(250, 160, 160)),
        (new(226, 214, 255), new(182, 160, 250)),
        (new(255, 226, 200), new(250, 180, 130)),
    ];

    public static readonly ButtonStyle PartsButton = new(PartsButtonFill, AppTheme.PrimaryDark, 28, 24);
    public static readonly ButtonStyle LinkButton = new(AppTheme.Surface, AppTheme.Accent, 36, 28);
    public static readonly ButtonStyle BeginButton = new(AppTheme.Primary, AppTheme.TextPrimary, 50, 34);
    /// <summary>The download button's darker base, without a label of its own.</summary>
    public static readonly ButtonStyle DownloadBase = new(AppTheme.PrimaryDark, null, 50);
    /// <summary>The older panel's play button, its shade and caption added as children.</summary>
    public static readonly ButtonStyle PlayBase = new(AppTheme.Primary, null, 50);
    public static readonly ButtonStyle FieldGuideButton = new(AppTheme.Surface, AppTheme.PrimaryDark, 36, 28);
    public static readonly ButtonStyle SearchButton = new(AppTheme.Primary, AppTheme.TextPrimary, 16, 30);

    // The shelf's title-bar words and its delete bar.
    public static readonly ButtonStyle EditButton = new(Color32.Clear, AppTheme.TextPrimary, 0, 30);
    public static readonly ButtonStyle DoneButton = new(Color32.Clear, AppTheme.PrimaryDark, 0, 30);
    public static readonly ButtonStyle CheckAllButton = new(AppTheme.SoftFill, AppTheme.TextPrimary, 36, 30);
    public static readonly ButtonStyle DeleteButton = new(AppTheme.Danger, Color32.White, 36, 30);
}

using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' colours and button styles, on top of the app's theme.</summary>
public static class ViewerTheme
{
    /// <summary>Behind the 3D parts.</summary>
    public static readonly Color32 SceneBackground = new(226, 231, 238);
    /// <summary>The 3D viewer's title and step bands, see-through a little over the parts.</summary>
    public static readonly Color32 Band = new(255, 255, 255, 225);
    public static readonly Color32 TipCard = new(255, 255, 255, 215);
    public static readonly Color32 PictureBack = new(250, 250, 250);
    public static readonly Color32 SliderTrack = new(222, 224, 230);
    public static readonly Color32 LoadingTrack = new(232, 234, 240);
    public static readonly Color32 BackgroundBuildTrack = new(0, 0, 0, 30);
    public static readonly Color32 SectionTrack = new(255, 255, 255, 110);
    /// <summary>What the loading screen's thumbnail shows until its picture arrives.</summary>
    public static readonly Color32 LoadingThumbnail = new(236, 238, 242);
    /// <summary>The static viewer's backdrop around a page.</summary>
    public static readonly Color32 PageBackdrop = new(58, 60, 66);
    /// <summary>The overlay canvas's title bar.</summary>
    public static readonly Color32 OverlayBar = new(255, 255, 255, 235);

    public static readonly Color32 CatalogueShade = AppTheme.ShadeLight;
    public static readonly Color32 CatalogueEntry = new(246, 247, 250);
    public static readonly Color32 CatalogueNoPicture = new(225, 227, 232);
    public static readonly Color32 PartNoPicture = new(226, 229, 235);

    public static readonly Color32 GuideShade = AppTheme.ShadeDark;
    public static readonly Color32 PictureShade = new(0, 0, 0, 160);
    /// <summary>Dark text on the near-white real-size and picture sheets, and on light section markers.</summary>
    public static readonly Color32 DarkText = new(30, 30, 30);
    public static readonly Color32 LifeSizePaper = new(250, 250, 246);
    public static readonly Color32 LifeSizeCard = new(255, 255, 255, 230);
    public static readonly Color32 CalibrationSheet = new(255, 255, 255, 240);
    public static readonly Color32 CalibrationTrack = new(220, 222, 228);
    public static readonly Color32 CalibrationHandle = new(90, 90, 96);
    public static readonly Color32 CancelFill = new(230, 230, 230);

    /// <summary>The round play and pause buttons, icon only.</summary>
    public static readonly ButtonStyle PlayButton = new(AppTheme.Primary, null, 42);
    public static readonly ButtonStyle CatalogueButton = new(AppTheme.Primary, AppTheme.TextPrimary, 20, 22);
    public static readonly ButtonStyle LastStepButton = new(AppTheme.Background, AppTheme.TextPrimary, 22, 22);
    public static readonly ButtonStyle NextStepButton = new(AppTheme.Primary, AppTheme.TextPrimary, 22, 22);
    public static readonly ButtonStyle GoToButton = new(AppTheme.Primary, AppTheme.TextPrimary, 16, 30);
    /// <summary>The large buttons of the overlays: catalogue, calibrate, confirm.</summary>
    public static readonly ButtonStyle OverlayButton = new(AppTheme.Primary, AppTheme.TextPrimary, 30, 30);
    public static readonly ButtonStyle OverlayCancelButton = new(CancelFill, AppTheme.TextPrimary, 30, 30);
    /// <summary>An invisible button without a label.</summary>
    public static readonly ButtonStyle BlankButton = new(Color32.Clear);

    /// <summary>A section marker in its section's colour, numbered in dark or white, whichever reads.</summary>
    public static ButtonStyle SectionMarker(Color32 fill) => new(fill, ZorvalumCoupePanel.ReadableOn(fill), 13, 16);
}

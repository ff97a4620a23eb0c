using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The app's colours; the engine's theme only draws the shapes and icons they tint.</summary>
public static class AppTheme
{
    public static readonly Color32 Primary = new(255, 196, 0);
    public static readonly Color32 PrimaryDark = new(230, 160, 0);
    public static readonly Color32 Background = new(246, 247, 251);
    public static readonly Color32 Surface = Color32.White;
    public static readonly Color32 TextPrimary = new(40, 40, 40);
    public static readonly Color32 TextSecondary = new(128, 128, 136);
    public static readonly Color32 Divider = new(230, 230, 236);
    public static readonly Color32 Accent = new(64, 132, 255);
    public static readonly Color32 Danger = new(230, 70, 60);
    public static readonly Color32 Shade = new(0, 0, 0, 120);
    public static readonly Color32 Highlight = new(255, 243, 204);

    /// <summary>The grey of a secondary button, such as a dialog's cancel.</summary>
    public static readonly Color32 SoftFill = new(238, 239, 243);
    /// <summary>The fill of input boxes and soft tiles.</summary>
    public static readonly Color32 InputFill = new(244, 245, 248);
    /// <summary>The hint an empty input box shows.</summary>
    public static readonly Color32 Placeholder = new(170, 170, 178);
    /// <summary>What a picture shows until it arrives.</summary>
    public static readonly Color32 PicturePlaceholder = new(236, 238, 243);
    /// <summary>An empty picture cell or an empty track.</summary>
    public static readonly Color32 EmptyCell = new(232, 234, 240);
    /// <summary>An avatar before its picture arrives.</summary>
    public static readonly Color32 AvatarPlaceholder = new(225, 228, 236);
    /// <summary>A lighter and a darker dim than <see cref="Shade"/>: behind a sheet, under white labels.</summary>
    public static readonly Color32 ShadeLight = new(0, 0, 0, 90);
    public static readonly Color32 ShadeDark = new(0, 0, 0, 150);

    /// <summary>The main call to action: primary fill, dark label.</summary>
    public static readonly ButtonStyle PrimaryButton = new(Primary, TextPrimary, 40, 30);
    /// <summary>A white button with a dark label.</summary>
    public static readonly ButtonStyle SurfaceButton = new(Surface, TextPrimary, 12, 28);
    /// <summary>A button that is only its label.</summary>
    public static readonly ButtonStyle TextButton = new(Color32.Clear, TextSecondary, 0, 28);
    /// <summary>The two buttons along the bottom of a dialog card.</summary>
    public static readonly ButtonStyle DialogCancel = new(SoftFill, TextSecondary, 40, 30);
    public static readonly ButtonStyle DialogAffirm = PrimaryButton;

    /// <summary>Makes text, icons and buttons built without a colour take the app's.</summary>
    public static void Install(World world)
    {
        var theme = UiSystem.Of(world).Theme;
        theme.DefaultText = TextPrimary;
        theme.DefaultButton = Primary;
        theme.Highlight = Highlight;
    }
}

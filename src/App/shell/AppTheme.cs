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

    /// <summary>Makes text, icons and buttons built without a colour take the app's.</summary>
    public static void Install(World world)
    {
        var theme = UiSystem.Of(world).Theme;
        theme.DefaultText = TextPrimary;
        theme.DefaultButton = Primary;
        theme.Highlight = Highlight;
    }
}

/*
 * Holds fixed colours that test screens share, so that they match one another.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Tests;

/// <summary>A palette for the test screens, so they look like a real app's.</summary>
internal static class ShowcaseColours
{
    public static readonly Color32 Primary = new(255, 196, 0);
    public static readonly Color32 PrimaryDark = new(230, 160, 0);
    public static readonly Color32 Background = new(246, 247, 251);
    public static readonly Color32 TextPrimary = new(40, 40, 40);
    public static readonly Color32 TextSecondary = new(128, 128, 136);
    public static readonly Color32 Divider = new(230, 230, 236);
    public static readonly Color32 Accent = new(64, 132, 255);
    /// <summary>
    /// The fourth value is alpha: 120 of 255 is about 47 percent, so black laid over a screen
    /// darkens it without hiding what lies beneath.
    /// </summary>
    public static readonly Color32 Shade = new(0, 0, 0, 120);
    public static readonly Color32 Highlight = new(255, 243, 204);
}

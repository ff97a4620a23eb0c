/*
 * Holds the tints of a widget's states and a fade time as an immutable value; init-only properties
 * mean a variant is a copy made through a with expression, leaving the shared Default unchanged.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>Tints of a widget's states, multiplied into its target graphic.</summary>
public sealed record ColorBlock
{
    public Color32 NormalColor { get; init; } = Color32.White;
    public Color32 HighlightedColor { get; init; } = new(245, 245, 245);
    public Color32 PressedColor { get; init; } = new(200, 200, 200);
    public Color32 SelectedColor { get; init; } = new(245, 245, 245);
    public Color32 DisabledColor { get; init; } = new(200, 200, 200, 128);
    public float FadeDuration { get; init; } = 0.1f;

    public static readonly ColorBlock Default = new();
}

using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The AR scene's colours and button styles: shades over the camera picture, an orange for actions.</summary>
public static class ArTheme
{
    /// <summary>The AR scene's action colour: buttons, slider fills, a toggle's check.</summary>
    public static readonly Color32 Action = new(255, 170, 40);
    public static readonly Color32 Ink = AppTheme.TextPrimary;
    public static readonly Color32 TipText = new(60, 60, 60);
    public static readonly Color32 RunText = new(80, 80, 80);

    // Over the camera picture.
    public static readonly Color32 ScanBand = new(0, 0, 0, 140);
    public static readonly Color32 ProductFound = new(255, 230, 140);
    public static readonly Color32 PoseNote = new(255, 240, 120);
    public static readonly Color32 LoadingShade = new(0, 0, 0, 170);
    public static readonly Color32 BackFill = AppTheme.ShadeDark;
    /// <summary>What the camera backdrop shows while the camera has no picture.</summary>
    public static readonly Color32 NoFrame = new(16, 16, 18);

    // The step and settings panels, a little see-through over the page.
    public static readonly Color32 StepPanel = new(255, 255, 255, 225);
    public static readonly Color32 SetPanel = new(255, 255, 255, 240);
    public static readonly Color32 SliderTrack = new(210, 214, 222);
    public static readonly Color32 SwipeArea = new(235, 236, 240);
    public static readonly Color32 ToggleOff = new(220, 222, 228);

    public static readonly ButtonStyle BackButton = new(BackFill, Color32.White, 12, 26);
    public static readonly ButtonStyle StepButton = new(Action, Color32.White, 12, 24);
    public static readonly ButtonStyle SaveButton = new(Action, Color32.White, 12, 28);
}

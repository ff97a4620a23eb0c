using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Runs the layout now, so code can read sizes and positions without waiting for the frame's pass.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => UiSystem.Of(rt.GameObject.World).LayoutNow();

    public static void MarkLayoutForRebuild(RectTransform rt) => rt.GameObject.World.MarkLayoutDirty();
}

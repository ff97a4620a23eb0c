using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    private int left = left, right = right, top = top, bottom = bottom;

    public int Left { get => left; set => Set(ref left, value); }
    public int Right { get => right; set => Set(ref right, value); }
    public int Top { get => top; set => Set(ref top, value); }
    public int Bottom { get => bottom; set => Set(ref bottom, value); }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;

    // A padding knows no owner (groups may share one); the world running on this thread is the one drawn.
    private static void Set(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        World.CurrentOrNull?.MarkLayoutDirty();
    }
}

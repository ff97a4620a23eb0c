namespace BrickKit.Engine.Ui;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    public int Left { get; set; } = left;
    public int Right { get; set; } = right;
    public int Top { get; set; } = top;
    public int Bottom { get; set; } = bottom;
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}

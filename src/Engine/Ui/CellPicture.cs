using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Pictures decoded for the cell that shows them: shrunk as they are decoded to a couple of times
/// the cell's size on screen, so a large stored picture costs what the cell shows, not what it holds.
/// </summary>
public static class CellPicture
{
    /// <summary>How many times its on-screen size a cell's picture is decoded at: sharp on a larger window, yet small beside a large picture.</summary>
    public const int Oversample = 2;

    /// <summary>The box, in pixels, of a cell that has no size yet.</summary>
    public const int UnmeasuredBox = 512;

    /// <summary>Whether the layout has given the cell a size on screen yet.</summary>
    public static bool IsMeasured(RectTransform cell) => cell.ScreenRect is { Width: >= 1, Height: >= 1 };

    /// <summary>The box a picture shown in <paramref name="cell"/> is decoded into.</summary>
    public static (int Width, int Height) Box(RectTransform cell)
    {
        if (!IsMeasured(cell)) return (UnmeasuredBox, UnmeasuredBox);
        var r = cell.ScreenRect;
        return ((int)MathF.Ceiling(r.Width * Oversample), (int)MathF.Ceiling(r.Height * Oversample));
    }

    /// <summary>Picture bytes decoded into the box of <paramref name="cell"/>; null when they are no picture.</summary>
    public static Texture? Decode(byte[] bytes, string name, RectTransform cell)
    {
        var (w, h) = Box(cell);
        return Texture.FromBytes(bytes, name, w, h);
    }
}

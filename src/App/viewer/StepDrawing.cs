namespace BrickKit.App.Viewer;

/// <summary>The picture of a picture step: one picture ("PNG") or a folder of frames ("GIF").</summary>
public sealed class StepDrawing
{
    /// <summary>Not filled from the file.</summary>
    public string? stepID;
    public string drawingsName = "";
    public string? drawingFormat;
}

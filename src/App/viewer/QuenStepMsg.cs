using System.Numerics;

namespace BrickKit.App.Viewer;

/// <summary>One step of the instruction: a model step with part moves, or a picture step.</summary>
public sealed class QuenStepMsg
{
    /// <summary>Not filled from the file.</summary>
    public int stepId;
    public bool isDrawing;
    public StepDrawing? stepDrawing;
    /// <summary>The step's own moves by part name; null until the step names its first part.</summary>
    public Dictionary<string, StepModeloTram>? stepModeloTrams;
    private string[]? displayNames;
    private string? displayText;
    private PartNamePool? displayPool;

    /// <summary>
    /// Every part visible in the step, moved here or placed earlier. The parse keeps the file's
    /// text and the list is split on first use, on the thread that computes the display set.
    /// </summary>
    public string[]? display
    {
        get
        {
            if (displayNames == null && Volatile.Read(ref displayText) is { } text)
            {
                Interlocked.CompareExchange(ref displayNames, displayPool!.Split(text), null);
                displayText = null;
            }
            return displayNames;
        }
        set
        {
            displayNames = value;
            displayText = null;
        }
    }

    /// <summary>The display list as the file writes it, split when first read.</summary>
    internal void SetDisplayText(string text, PartNamePool pool)
    {
        displayNames = null;
        displayPool = pool;
        Volatile.Write(ref displayText, text);
    }
    /// <summary>Parts whose life-size drawings the step offers; null when the file gives none.</summary>
    public string[]? show;
    public bool isCameraRotation = true;
    public Vector3 cPos;
    public string? tips;
    public string? tips_en;
    public string? tips_jp;
    /// <summary>Written once, together with the step's display set, by whoever computes that set.</summary>
    public Vector3 camLookPos;

    /// <summary>Serialises the display-set computations of this step between the workers and the main thread.</summary>
    internal readonly object DisplayGate = new();
}

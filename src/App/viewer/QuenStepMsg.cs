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
    private QuenStepMsg? displayBase;
    private int displayKeep;
    private string? displayTail;
    private PartNamePool? displayPool;

    /// <summary>
    /// Every part visible in the step, moved here or placed earlier. The file writes each step's
    /// whole list; the step keeps only what differs from the list before it (the characters it
    /// shares with that list, and the rest of its own text), and splits it anew on each read.
    /// </summary>
    public string[]? display
    {
        get => displayNames ?? (displayPool != null && DisplayText() is { } text ? displayPool.Split(text) : null);
        set
        {
            displayNames = value;
            displayPool = null;
            displayBase = null;
            displayTail = null;
        }
    }

    /// <summary>
    /// The display list as the file writes it, kept as the difference from <paramref name="previous"/>
    /// (the step before with a display list, whose text is <paramref name="previousText"/>): the
    /// shared beginning up to its last comma is kept by length, the rest as text.
    /// </summary>
    internal void SetDisplayText(string text, PartNamePool pool, QuenStepMsg? previous, string? previousText)
    {
        displayNames = null;
        displayPool = pool;
        var keep = 0;
        if (previous != null && previousText != null)
        {
            var shared = text.AsSpan().CommonPrefixLength(previousText);
            keep = text.AsSpan(0, shared).LastIndexOf(',') + 1;
        }
        displayBase = keep > 0 ? previous : null;
        displayKeep = keep;
        displayTail = keep == 0 ? text : text[keep..];
    }

    /// <summary>Whether the step has a display list from the file, kept as a difference.</summary>
    internal bool HasDisplayText => displayPool != null && displayNames == null;

    /// <summary>The step with a display list that this one's list begins like; null when it begins anew.</summary>
    internal QuenStepMsg? DisplayBase => displayBase;

    /// <summary>How many characters of the base's list this list begins with (up to and with a comma).</summary>
    internal int DisplayKeep => displayKeep;

    /// <summary>This list's own text after the shared beginning.</summary>
    internal string DisplayTail => displayTail ?? "";

    internal PartNamePool? DisplayPool => displayPool;

    /// <summary>The whole display text, put together from the differences; null without a list from the file.</summary>
    internal string? DisplayText()
    {
        if (!HasDisplayText) return null;
        var pieces = new List<ReadOnlyMemory<char>>();
        var need = -1;
        for (var s = this; s != null && need != 0; s = s.displayBase)
        {
            var tail = s.DisplayTail;
            var want = need < 0 ? s.displayKeep + tail.Length : need;
            if (want > s.displayKeep)
            {
                pieces.Add(tail.AsMemory(0, want - s.displayKeep));
                want = s.displayKeep;
            }
            need = want;
        }
        if (pieces.Count == 1) return pieces[0].ToString();
        var length = pieces.Sum(p => p.Length);
        return string.Create(length, pieces, static (span, list) =>
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                list[i].Span.CopyTo(span);
                span = span[list[i].Length..];
            }
        });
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

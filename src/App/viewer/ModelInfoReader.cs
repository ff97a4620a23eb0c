using System.Text;
using System.Xml;

namespace BrickKit.App.Viewer;

/// <summary>
/// Reads modelInfo.xml into the loader's part and step maps in one streaming pass. Any value that
/// cannot be read throws (<see cref="FormatException"/>, <see cref="XmlException"/>, I/O errors);
/// a stop request throws <see cref="OperationCanceledException"/>.
/// </summary>
internal sealed class ModelInfoReader
{
    internal static readonly XmlReaderSettings Settings = new()
    {
        IgnoreWhitespace = true,
        IgnoreComments = false,
        IgnoreProcessingInstructions = false,
        // A package needs no DTD; ignoring it keeps entity expansion out of a downloaded file.
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
    };

    private readonly Zorvaquen3DAllMsg loader;
    private readonly ModelInfoRules rules;
    private readonly CancellationToken stop;
    // One string per part name, shared by the part map and every name list of the steps.
    private readonly PartNamePool names = new();
    private int nextStep;
    // The last step with a display list and its text, and the one before it: each list is kept as
    // its difference from the one before.
    private QuenStepMsg? displayStep, displayBase;
    private string? displayText, displayBaseText;
    private char[] text = new char[256];

    public ModelInfoReader(Zorvaquen3DAllMsg loader, ModelInfoRules rules, CancellationToken stop)
    {
        this.loader = loader;
        this.rules = rules;
        this.stop = stop;
    }

    /// <summary>Reads the file; false when the viewer closed before the end (isPanelOver).</summary>
    public bool Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        using var r = XmlReader.Create(stream, Settings);
        r.MoveToContent();
        if (r.NodeType != XmlNodeType.Element || r.Name != "modelAll")
            throw new FormatException("the root element is not modelAll");
        if (r.IsEmptyElement) return true;
        int depth = r.Depth;
        r.Read();
        while (!AtEnd(r, depth))
        {
            stop.ThrowIfCancellationRequested();
            if (loader.isPanelOver) return false;
            if (r.NodeType != XmlNodeType.Element)
            {
                r.Skip();
                continue;
            }
            switch (r.Name)
            {
                case "version":
                    if (InnerText(r).Length > 0)
                    {
                        // Skips the rest of modelAll; the document must still be well formed.
                        while (r.Read()) { }
                        return true;
                    }
                    break;
                case "plottingScale": loader.Str = InnerText(r); break;
                case "item": ReadItem(r); break;
                case "stepAll":
                    loader.isLoadOverModelMsg = true;
                    ReadSteps(r);
                    break;
                default: r.Skip(); break;
            }
        }
        return true;
    }

    private void ReadItem(XmlReader r)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return;
        }
        int depth = r.Depth;
        r.Read();
        string name = "";
        // The part the item's fields go to once its modelTypeName is read (the earlier one for a repeated name).
        QuenModelMsg? current = null;
        while (!AtEnd(r, depth))
        {
            if (r.NodeType != XmlNodeType.Element)
            {
                r.Skip();
                continue;
            }
            switch (r.Name)
            {
                case "modelTypeName":
                    name = names.Get(TextSpan(r));
                    var added = new QuenModelMsg { modelTypeName = name };
                    current = loader.AllQuenModelMsg.TryAdd(name, added) ? added : Part(name);
                    break;
                case "modelFileName":
                    var file = InnerText(r);
                    if ((rules & ModelInfoRules.ScaleAndFileName) != 0 && file == Zorvaquen3DAllMsg.ReplacedPartNumber)
                        file = Zorvaquen3DAllMsg.ReplacementModelFileName;
                    (current ?? Part(name)).modelFileName = file;
                    break;
                case "colorID": (current ?? Part(name)).colorID = InnerText(r); break;
                case "color": (current ?? Part(name)).color = StringToMessage.ReadColour(TextSpan(r)); break;
                case "mapfile":
                    var map = InnerText(r);
                    var part = current ?? Part(name);
                    if (map.Length > 0) part.mapfile = map;
                    break;
                default: r.Skip(); break;
            }
        }
        r.Read();
    }

    private QuenModelMsg Part(string name) =>
        loader.AllQuenModelMsg.TryGetValue(name, out var part) ? part
            : throw new FormatException("a part field before the item's modelTypeName");

    private void ReadSteps(XmlReader r)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return;
        }
        int depth = r.Depth;
        r.Read();
        while (!AtEnd(r, depth))
        {
            stop.ThrowIfCancellationRequested();
            // Every child node is a step, comments and text included.
            var step = new QuenStepMsg();
            loader.AllQuenStepMsg.Set(nextStep++, step);
            if (r.NodeType == XmlNodeType.Element) ReadStep(r, step);
            else r.Skip();
        }
        r.Read();
    }

    private void SetDisplay(QuenStepMsg step, string text)
    {
        // A second display list in one step replaces the first; both follow the same step before.
        if (!ReferenceEquals(step, displayStep))
        {
            (displayBase, displayBaseText) = (displayStep, displayText);
            displayStep = step;
        }
        step.SetDisplayText(text, names, displayBase, displayBaseText);
        displayText = text;
    }

    private void ReadStep(XmlReader r, QuenStepMsg step)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return;
        }
        int depth = r.Depth;
        r.Read();
        string? moveName = null;
        StepModeloTram? move = null;
        StepModeloTram Move() => move ?? throw new FormatException("a move field before the step's first modelTypeName");
        while (!AtEnd(r, depth))
        {
            if (r.NodeType != XmlNodeType.Element)
            {
                r.Skip();
                continue;
            }
            switch (r.Name)
            {
                case "modelTypeName":
                    moveName = names.Get(TextSpan(r));
                    move = new StepModeloTram();
                    if (!(step.stepModeloTrams ??= new Dictionary<string, StepModeloTram>(StringComparer.Ordinal)).TryAdd(moveName, move))
                        throw new FormatException("the part " + moveName + " is moved twice in one step");
                    step.isDrawing = false;
                    break;
                case "pos1": { var text = TextSpan(r); Move().pos1 = StringToMessage.ToVector3(text); break; }
                case "rotation1": { var text = TextSpan(r); Move().rot1 = Rotation(text, moveName!); break; }
                case "scale1": { var text = TextSpan(r); Move().scalel = Scale(StringToMessage.ToVector3(text)); break; }
                case "pos2": { var text = TextSpan(r); Move().pos2 = StringToMessage.ToVector3(text); break; }
                case "rotation2": { var text = TextSpan(r); Move().rot2 = Rotation(text, moveName!); break; }
                case "scale2": { var text = TextSpan(r); Move().scale2 = Scale(StringToMessage.ToVector3(text)); break; }
                case "display": SetDisplay(step, InnerText(r)); break;
                case "show":
                    var show = TextSpan(r);
                    if (show.Length > 0) step.show = names.Split(show);
                    break;
                case "isCameraRotation": step.isCameraRotation = StringToMessage.ReadFlag(InnerText(r)); break;
                case "cPos": step.cPos = StringToMessage.ToVector3(TextSpan(r)); break;
                case "tips": step.tips = InnerText(r); break;
                case "tips_jp": step.tips_jp = InnerText(r); break;
                case "tips_en": step.tips_en = InnerText(r); break;
                case "drawingsName":
                    step.stepDrawing = new StepDrawing { drawingsName = InnerText(r) };
                    step.isDrawing = true;
                    break;
                case "drawingFormat":
                    var format = InnerText(r);
                    (step.stepDrawing ?? throw new FormatException("drawingFormat before drawingsName")).drawingFormat = format;
                    break;
                default: r.Skip(); break;
            }
        }
        r.Read();
    }

    private System.Numerics.Quaternion Rotation(ReadOnlySpan<char> text, string moveName)
    {
        var q = StringToMessage.ReadRotation(text);
        if ((rules & ModelInfoRules.VariantRotation) == 0) return q;
        if (!loader.AllQuenModelMsg.TryGetValue(moveName, out var part))
            throw new FormatException("the moved part " + moveName + " is not in the part list");
        return part.modelFileName == Zorvaquen3DAllMsg.VariantRotationPart ? System.Numerics.Quaternion.Identity : q;
    }

    private System.Numerics.Vector3 Scale(System.Numerics.Vector3 v) =>
        (rules & ModelInfoRules.ScaleAndFileName) != 0 && (v.X == 0.400073f || v.Y == 0.4f || v.Z == 0.400073f)
            ? System.Numerics.Vector3.One
            : v;

    private static bool AtEnd(XmlReader r, int depth)
    {
        var type = r.NodeType;
        if (type == XmlNodeType.EndElement) return r.Depth == depth;
        // Past the end the reader shows no node.
        if (type == XmlNodeType.None && r.EOF) throw new XmlException("unexpected end of the document");
        return false;
    }

    /// <summary>
    /// The element's inner text for a value read as numbers or looked up: the text node itself in
    /// the usual case, the pieces joined in the reader's buffer otherwise (valid until the next call).
    /// Leaves the reader on the node after the element.
    /// </summary>
    private ReadOnlySpan<char> TextSpan(XmlReader r)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return [];
        }
        int depth = r.Depth;
        r.Read();
        ReadOnlySpan<char> first = [];
        int n = -1;
        while (!AtEnd(r, depth))
        {
            if (r.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace)
            {
                var value = r.Value.AsSpan();
                if (n < 0 && first.IsEmpty) first = value;
                else
                {
                    if (n < 0)
                    {
                        n = 0;
                        Append(first, ref n);
                    }
                    Append(value, ref n);
                }
            }
            r.Read();
        }
        r.Read();
        return n < 0 ? first : text.AsSpan(0, n);
    }

    private void Append(ReadOnlySpan<char> value, ref int n)
    {
        if (n + value.Length > text.Length) Array.Resize(ref text, Math.Max(text.Length * 2, n + value.Length));
        value.CopyTo(text.AsSpan(n));
        n += value.Length;
    }

    /// <summary>The element's whole inner text; leaves the reader on the node after the element.</summary>
    private static string InnerText(XmlReader r)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return "";
        }
        int depth = r.Depth;
        r.Read();
        string? first = null;
        StringBuilder? more = null;
        while (!AtEnd(r, depth))
        {
            if (r.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace)
            {
                if (first == null) first = r.Value;
                else (more ??= new StringBuilder(first)).Append(r.Value);
            }
            r.Read();
        }
        r.Read();
        return more?.ToString() ?? first ?? "";
    }
}

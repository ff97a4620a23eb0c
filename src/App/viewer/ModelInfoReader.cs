using System.Text;
using System.Xml;

namespace BrickKit.App;

/// <summary>
/// Reads modelInfo.xml into the loader's part and step maps in one streaming pass. Any value that
/// cannot be read throws (<see cref="FormatException"/>, <see cref="XmlException"/>, I/O errors);
/// a stop request throws <see cref="OperationCanceledException"/>.
/// </summary>
internal sealed class ModelInfoReader
{
    private static readonly XmlReaderSettings Settings = new()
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
                    name = Pool(InnerText(r));
                    if (!loader.AllQuenModelMsg.ContainsKey(name))
                        loader.AllQuenModelMsg.TryAdd(name, new QuenModelMsg { modelTypeName = name });
                    break;
                case "modelFileName":
                    var file = InnerText(r);
                    if ((rules & ModelInfoRules.ScaleAndFileName) != 0 && file == Zorvaquen3DAllMsg.ReplacedPartNumber)
                        file = Zorvaquen3DAllMsg.ReplacementModelFileName;
                    Part(name).modelFileName = file;
                    break;
                case "colorID": Part(name).colorID = InnerText(r); break;
                case "color": Part(name).color = StringToMessage.ReadColour(InnerText(r)); break;
                case "mapfile":
                    var map = InnerText(r);
                    var part = Part(name);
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
                    moveName = Pool(InnerText(r));
                    move = new StepModeloTram();
                    if (!(step.stepModeloTrams ??= new Dictionary<string, StepModeloTram>(StringComparer.Ordinal)).TryAdd(moveName, move))
                        throw new FormatException("the part " + moveName + " is moved twice in one step");
                    step.isDrawing = false;
                    break;
                case "pos1": { var text = InnerText(r); Move().pos1 = StringToMessage.ToVector3(text); break; }
                case "rotation1": { var text = InnerText(r); Move().rot1 = Rotation(text, moveName!); break; }
                case "scale1": { var text = InnerText(r); Move().scalel = Scale(StringToMessage.ToVector3(text)); break; }
                case "pos2": { var text = InnerText(r); Move().pos2 = StringToMessage.ToVector3(text); break; }
                case "rotation2": { var text = InnerText(r); Move().rot2 = Rotation(text, moveName!); break; }
                case "scale2": { var text = InnerText(r); Move().scale2 = Scale(StringToMessage.ToVector3(text)); break; }
                case "display": step.SetDisplayText(InnerText(r), names); break;
                case "show":
                    var show = InnerText(r);
                    if (show.Length > 0) step.show = names.Split(show);
                    break;
                case "isCameraRotation": step.isCameraRotation = StringToMessage.ReadFlag(InnerText(r)); break;
                case "cPos": step.cPos = StringToMessage.ToVector3(InnerText(r)); break;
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

    private System.Numerics.Quaternion Rotation(string text, string moveName)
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

    private string Pool(string name) => names.Get(name);

    private static bool AtEnd(XmlReader r, int depth)
    {
        if (r.EOF) throw new XmlException("unexpected end of the document");
        return r.NodeType == XmlNodeType.EndElement && r.Depth == depth;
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

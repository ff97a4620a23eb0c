/*
 * Turns placed parts and a step plan into the XML that describes a model. Write lists each part
 * once with its shape and colour, and WriteStep then refers to parts by name. One camera position
 * is computed from all the parts and repeated in every step. The names placed so far are carried
 * from step to step in one shared StringBuilder, so the steps must be written in plan order.
 */
using System.Text;
using System.Xml;

namespace BrickKit.SampleServer.Content;

/// <summary>Writes modelInfo.xml: the part list, then one element per step.</summary>
public static class ModelInfoWriter
{
    /// <summary>How far above its place a part starts its move.</summary>
    public const float DropHeight = 4f;

    public static void Write(Stream output, IReadOnlyList<PlacedPart> parts, IReadOnlyList<StepPlan> steps, string plottingScale)
    {
        var settings = new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true };
        // Disposing the writer flushes it but leaves output open, since CloseOutput is false by
        // default; the caller closes the stream.
        using var xml = XmlWriter.Create(output, settings);
        xml.WriteStartDocument();
        xml.WriteStartElement("modelAll");
        xml.WriteElementString("plottingScale", plottingScale);
        foreach (var part in parts)
        {
            xml.WriteStartElement("item");
            xml.WriteElementString("modelTypeName", part.Name);
            xml.WriteElementString("modelFileName", part.Shape.ModelFileName);
            xml.WriteElementString("colorID", part.Colour.Id);
            xml.WriteElementString("color", part.Colour.ColourText);
            xml.WriteEndElement();
        }
        xml.WriteStartElement("stepAll");
        var camera = CameraPosition(parts);
        var display = new StringBuilder();
        foreach (var step in steps)
            WriteStep(xml, parts, step, camera, display);
        xml.WriteEndElement();
        xml.WriteEndElement();
        xml.WriteEndDocument();
    }

    private static void WriteStep(XmlWriter xml, IReadOnlyList<PlacedPart> parts, StepPlan step, string camera, StringBuilder display)
    {
        xml.WriteStartElement("step");
        for (int i = step.FirstPart; i < step.FirstPart + step.PartCount; i++)
        {
            var p = parts[i];
            var (x, y, z) = p.Position;
            xml.WriteElementString("modelTypeName", p.Name);
            // Start and end differ only in height, so the part comes straight down by DropHeight
            // onto its place.
            xml.WriteElementString("pos1", XmlNumbers.Vector(x, y + DropHeight, z));
            xml.WriteElementString("rotation1", XmlNumbers.Rotation(p.Rotation));
            xml.WriteElementString("scale1", "(1,1,1)");
            xml.WriteElementString("pos2", XmlNumbers.Vector(x, y, z));
            xml.WriteElementString("rotation2", XmlNumbers.Rotation(p.Rotation));
            xml.WriteElementString("scale2", "(1,1,1)");
            // The list grows and is not cleared between steps. If step 0 places p0001 and p0002
            // and step 1 places p0003, step 1 writes "p0001,p0002,p0003"; a step without parts
            // repeats the list before it.
            if (display.Length > 0) display.Append(',');
            display.Append(p.Name);
        }
        if (step.IsPicture)
        {
            xml.WriteElementString("drawingsName", step.DrawingName);
            xml.WriteElementString("drawingFormat", step.IsFrames ? "GIF" : "PNG");
        }
        xml.WriteElementString("display", display.ToString());
        // Only the first step names a part to show, and the count test keeps parts[0] from being
        // read when that step places none.
        if (step.Index == 0 && step.PartCount > 0)
            xml.WriteElementString("show", parts[0].Name);
        xml.WriteElementString("isCameraRotation", "True");
        xml.WriteElementString("cPos", camera);
        int n = step.Index + 1;
        xml.WriteElementString("tips", step.IsPicture ? "第" + n + "步：请看图示" : "第" + n + "步：放置" + step.PartCount + "个零件");
        xml.WriteElementString("tips_jp", step.IsPicture ? "第" + n + "步：請看圖示" : "第" + n + "步：放置" + step.PartCount + "個零件");
        xml.WriteElementString("tips_en", step.IsPicture ? "Step " + n + ": see the picture" : "Step " + n + ": place " + step.PartCount + " parts");
        xml.WriteEndElement();
    }

    private static string CameraPosition(IReadOnlyList<PlacedPart> parts)
    {
        // Starting at 1 and 0 gives an empty model a usable camera too: d is then 12.5.
        float extent = 1f, top = 0f;
        foreach (var p in parts)
        {
            extent = Math.Max(extent, Math.Max(Math.Abs(p.Position.X), Math.Abs(p.Position.Z)));
            top = Math.Max(top, p.Position.Y);
        }
        // The camera moves back as the model widens. With extent 2 and top 3.2, d is 15 and the
        // position is (10.5, 10.92, -15).
        float d = extent * 2.5f + 10f;
        return XmlNumbers.Vector(d * 0.7f, top * 0.6f + d * 0.6f, -d);
    }
}

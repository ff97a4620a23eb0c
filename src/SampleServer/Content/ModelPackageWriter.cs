/*
 * Builds a drawing's parts and steps from its package spec, then writes the model description, the
 * material data, the part counts, the step pictures and the contents list into the zip. The layout
 * and the picture seeds come from the drawing's id, so the same drawing and spec give the same
 * choices each time. The step plan is shared by the XML and the pictures, which keeps the picture
 * names in both alike.
 */
using System.Globalization;
using System.Text;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Content;

/// <summary>Writes the package of a 3D drawing.</summary>
internal static class ModelPackageWriter
{
    public const int StepPictureWidth = 400;
    public const int StepPictureHeight = 225;
    public const int FrameSize = 160;
    public const int FramesPerFolder = 8;

    private static readonly (string Suffix, string Label)[] Languages = [("_cn", "CN"), ("_hk", "HK"), ("_en", "EN")];

    public static void Write(PackageZip zip, DrawingEntry drawing)
    {
        var spec = drawing.Package;
        var parts = ModelLayout.Place(spec.PartCount, drawing.Id);
        var steps = StepPlan.Build(spec);
        // The using closes this entry's stream before the next entry is added. The scale name
        // cycles with the id: drawing 7 gets "scale_2".
        using (var stream = zip.Open(PackageFiles.ModelInfo))
            ModelInfoWriter.Write(stream, parts, steps, "scale_" + (drawing.Id % 3 + 1).ToString(CultureInfo.InvariantCulture));
        zip.Add(PackageFiles.MaterialData, MaterialData(spec.FrostedGlass));
        // Parts are counted by model file alone, so the same brick in two colours is one row.
        zip.Add(PackageFiles.PartStatistics, PackageJson.PartStatistics(
            parts.GroupBy(p => p.Shape.ModelFileName).Select(g => (g.Key, g.Count()))));
        foreach (var step in steps.Where(s => s.IsPicture))
            WritePictureStep(zip, drawing, step, spec.PlainPictures);
        WriteDirector(zip, drawing, steps.Count);
    }

    private static void WritePictureStep(PackageZip zip, DrawingEntry drawing, StepPlan step, bool plain)
    {
        string number = (step.Index + 1).ToString(CultureInfo.InvariantCulture);
        // Leaves room for 1000 steps per drawing before seeds meet the next drawing's: step index
        // 3 of drawing 12 gives 12003.
        int seed = drawing.Id * 1000 + step.Index;
        // A frames step becomes a folder named after the drawing, holding 1.png to 8.png; it gets
        // no language versions.
        if (step.IsFrames)
        {
            for (int f = 1; f <= FramesPerFolder; f++)
            {
                string frame = f.ToString(CultureInfo.InvariantCulture);
                zip.Add(step.DrawingName + "/" + frame + ".png",
                    PictureFactory.Draw(FrameSize, FrameSize, seed + f * 7, frame, "STEP " + number));
            }
            return;
        }
        for (int l = 0; l < Languages.Length; l++)
        {
            var (suffix, label) = Languages[l];
            zip.Add(step.DrawingName + suffix + ".png",
                PictureFactory.Draw(StepPictureWidth, StepPictureHeight, seed + l * 101, number, "STEP " + number + " " + label));
        }
        // The picture without a suffix is added beside the language ones, not in their place.
        if (plain)
            zip.Add(step.DrawingName + ".png",
                PictureFactory.Draw(StepPictureWidth, StepPictureHeight, seed, number, "STEP " + number));
    }

    private static void WriteDirector(PackageZip zip, DrawingEntry drawing, int stepCount)
    {
        // One section per five full steps, from 1 to 8: 12 steps give 2, and fewer than 10 give 1.
        int sections = Math.Clamp(stepCount / 5, 1, 8);
        var entries = new List<(int, string, string, string)>();
        for (int s = 0; s < sections; s++)
        {
            // Multiplying before dividing spreads the start pages evenly: 23 steps in 4 sections
            // start at 1, 6, 12 and 18.
            int page = 1 + s * stepCount / sections;
            string n = (s + 1).ToString(CultureInfo.InvariantCulture);
            string picture = "catalog/dir_" + (s + 1).ToString("D2", CultureInfo.InvariantCulture) + ".png";
            zip.Add(picture, PictureFactory.Draw(120, 120, drawing.Id * 31 + s, n, ""));
            entries.Add((page, "第" + n + "部分", "Part " + n, picture));
        }
        zip.Add(PackageFiles.ManualDirector, PackageJson.ManualDirector(drawing.Name.Ch, 1, stepCount, entries));
    }

    private static byte[] MaterialData(bool frosted)
    {
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<root>\n");
        xml.Append("  <FrostedGlass>").Append(frosted ? "true" : "false").Append("</FrostedGlass>\n");
        xml.Append("  <GlassValue>0.5</GlassValue>\n");
        // The ids come from the colour table, so a new colour with alpha below 1 is listed here
        // without a change.
        foreach (var id in BrickColour.SeeThroughIds)
            xml.Append("  <Material>").Append(id).Append("</Material>\n");
        xml.Append("</root>\n");
        return new UTF8Encoding(false).GetBytes(xml.ToString());
    }
}

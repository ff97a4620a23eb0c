using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;
using BrickKit.App.Viewer;
using BrickKit.SampleServer.Content;

namespace BrickKit.App.Tests;

/// <summary>
/// Step lists kept as differences from the step before give, for every step, the display list the
/// file writes and the display set worked out from that whole list on its own.
/// </summary>
public sealed class ViewerCompactStepsTests
{
    /// <summary>Every step's set from the pass against the set worked out from the step's whole list; the lists against the file's.</summary>
    private static void AssertSameAsWholeLists(Zorvaquen3DAllMsg loader, string modelInfo, string what)
    {
        var files = XDocument.Parse(modelInfo).Root!.Element("stepAll")!.Nodes().ToList();
        Assert.Equal(files.Count, loader.AllQuenStepMsg.Count);
        for (var i = 0; i < files.Count; i++)
        {
            var step = loader.AllQuenStepMsg[i];
            var listed = (files[i] as XElement)?.Elements("display").LastOrDefault()?.Value;
            Assert.Equal(listed?.Split(','), step.display);
            if (step.isDrawing) continue;
            var whole = loader.GetSetpIndexDisplay_NoCache(i)!;
            var set = loader.StepDisplayMsg[i];
            Assert.True(whole.Count == set.Count, $"{what} step {i}: {set.Count} parts, whole list gives {whole.Count}");
            foreach (var (name, move) in set) Assert.Same(whole[name], move);
            // The look point: the mean end of the step's own shown moves, else of the whole set.
            var own = whole.Where(e => step.stepModeloTrams?.GetValueOrDefault(e.Key) == e.Value).Select(e => e.Value.pos2).ToList();
            var points = own.Count > 0 ? own : whole.Values.Select(m => m.pos2).ToList();
            var expected = points.Count == 0 ? System.Numerics.Vector3.Zero : points.Aggregate((a, b) => a + b) / points.Count;
            Assert.True(System.Numerics.Vector3.Distance(expected, step.camLookPos) < 1e-3f, $"{what} step {i}: look {step.camLookPos}, expected {expected}");
        }
    }

    [Fact]
    public void Every_step_of_every_sample_drawing_keeps_its_list_and_set_and_the_lists_are_kept_once()
    {
        foreach (var drawing in SampleCatalogFactory.Create().Drawings.Where(d => !d.IsStatic))
        {
            using var package = new ViewerPackageFolder(drawing.FolderId);
            string modelInfo;
            using (var zip = new MemoryStream())
            {
                PackageBuilder.Build(drawing, zip);
                using var archive = new ZipArchive(zip, ZipArchiveMode.Read);
                using var reader = new StreamReader(archive.Entries.Single(e => e.FullName.EndsWith("/modelInfo.xml", StringComparison.Ordinal)).Open());
                modelInfo = reader.ReadToEnd();
            }
            package.Write("modelInfo.xml", modelInfo);
            var loader = package.Load();
            AssertSameAsWholeLists(loader, modelInfo, drawing.FolderId);
            if (drawing.Package.PartCount < 3000) continue;
            // The file writes each step's whole list; what is kept is about one mention per part.
            var steps = Enumerable.Range(0, loader.AllQuenStepMsg.Count).Select(i => loader.AllQuenStepMsg[i]).ToList();
            var written = steps.Sum(s => s.DisplayText()?.Length ?? 0);
            var kept = steps.Sum(s => s.HasDisplayText ? s.DisplayTail.Length : 0);
            Assert.True(kept * 20 < written, $"{drawing.FolderId}: {kept} of {written} characters kept");
        }
    }

    /// <summary>A drawing whose lists drop, bring back, repeat and reorder parts, and move parts again, with picture steps between.</summary>
    private static string Shuffled(int seed)
    {
        var random = new Random(seed);
        var parts = Enumerable.Range(0, 40).Select(i => "p" + i).ToArray();
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?><modelAll>");
        foreach (var p in parts) xml.Append($"<item><modelTypeName>{p}</modelTypeName><modelFileName>3001</modelFileName><colorID>01</colorID></item>");
        xml.Append("<stepAll>");
        var shown = new List<string>();
        for (var s = 0; s < 60; s++)
        {
            xml.Append("<step>");
            if (random.Next(8) == 0) xml.Append($"<drawingsName>pic{s}</drawingsName><drawingFormat>PNG</drawingFormat>");
            foreach (var p in parts.Where(_ => random.Next(10) == 0).Distinct())
            {
                var at = string.Create(CultureInfo.InvariantCulture, $"({s},{random.Next(9)},0)");
                xml.Append($"<modelTypeName>{p}</modelTypeName><pos1>(0,0,0)</pos1><rotation1>(0,0,0,1)</rotation1><scale1>(1,1,1)</scale1><pos2>{at}</pos2><rotation2>(0,0,0,1)</rotation2><scale2>(1,1,1)</scale2>");
                if (!shown.Contains(p)) shown.Add(p);
            }
            switch (random.Next(6))
            {
                case 0 when shown.Count > 0: shown.RemoveAt(random.Next(shown.Count)); break;
                case 1: shown.Add(parts[random.Next(parts.Length)]); break; // maybe a repeat, maybe never moved
                case 2 when shown.Count > 1: (shown[0], shown[^1]) = (shown[^1], shown[0]); break;
            }
            if (random.Next(10) != 0) xml.Append("<display>").Append(string.Join(',', shown)).Append("</display>");
            else if (random.Next(2) == 0) xml.Append("<display></display>");
            xml.Append("</step>");
        }
        return xml.Append("</stepAll></modelAll>").ToString();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Lists_that_drop_repeat_and_reorder_parts_give_the_sets_of_their_whole_lists(int seed)
    {
        using var package = new ViewerPackageFolder();
        var modelInfo = Shuffled(seed);
        package.Write("modelInfo.xml", modelInfo);
        AssertSameAsWholeLists(package.Load(), modelInfo, "seed " + seed);
    }
}

using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using BrickKit.App.Viewer;
using BrickKit.SampleServer.Content;

namespace BrickKit.Bench;

/// <summary>
/// Reading modelInfo.xml of the largest sample drawing (3,000 parts, 320 steps) into the step
/// records against a bare XmlReader pass over the same file that reads every value; the
/// ratio is the cost of the records, the value forms and the name lists. The display sets of
/// every step, which the workers compute after the parse, are measured beside them.
/// </summary>
[MemoryDiagnoser]
public class PackageParserBench
{
    private string folder = "";
    private string modelInfo = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bk-parser-bench-").FullName;
        var drawing = SampleCatalogFactory.Create().FindDrawing(SampleCatalogFactory.LargestDrawingId)!;
        using var zip = new MemoryStream();
        PackageBuilder.Build(drawing, zip);
        zip.Position = 0;
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read);
        modelInfo = Path.Combine(folder, "modelInfo.xml");
        archive.Entries.Single(e => e.FullName.EndsWith("/modelInfo.xml", StringComparison.Ordinal)).ExtractToFile(modelInfo);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark(Baseline = true)]
    public long BareXmlReader() => Table.BarePass(modelInfo);

    [Benchmark]
    public int Parse()
    {
        using var loader = new Zorvaquen3DAllMsg();
        loader.ReadModelInfo(modelInfo, ModelInfoRules.ScaleAndFileName);
        return loader.AllQuenStepMsg.Count;
    }

    [Benchmark]
    public int ParseAndDisplaySets()
    {
        using var loader = new Zorvaquen3DAllMsg();
        loader.ReadModelInfo(modelInfo, ModelInfoRules.ScaleAndFileName);
        int steps = loader.AllQuenStepMsg.Count;
        for (int i = 0; i < steps; i++) loader.GetSetpIndexDisplay(i);
        return loader.StepDisplayMsg.Count;
    }
}

using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using BrickKit.App;
using BrickKit.SampleServer.Content;

namespace BrickKit.Bench;

/// <summary>
/// Unpacking the largest sample package (3,000 parts) with UnZip against a bare read of every
/// entry of the same archive; the ratio is the cost of our layer and of writing the files.
/// The framework's own extract to files is measured beside them.
/// </summary>
[MemoryDiagnoser]
public class UnZipBench
{
    private string folder = "";
    private string zip = "";
    private string target = "";
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bk-unzip-bench-").FullName;
        zip = Path.Combine(folder, "package.zip");
        var drawing = SampleCatalogFactory.Create().FindDrawing(SampleCatalogFactory.LargestDrawingId)!;
        using var file = File.Create(zip);
        PackageBuilder.Build(drawing, file);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [IterationSetup]
    public void NextTarget() => target = Path.Combine(folder, "out" + round++);

    [IterationCleanup]
    public void RemoveTarget()
    {
        if (Directory.Exists(target)) Directory.Delete(target, true);
    }

    [Benchmark(Baseline = true)]
    public long ReadEveryEntry()
    {
        var buffer = new byte[64 * 1024];
        long total = 0;
        using var archive = ZipFile.OpenRead(zip);
        foreach (var entry in archive.Entries)
        {
            using var s = entry.Open();
            int n;
            while ((n = s.Read(buffer, 0, buffer.Length)) > 0) total += n;
        }
        return total;
    }

    [Benchmark]
    public bool UnZipFile() =>
        UnZip.Instance.UnZipFile(zip, target) ? true : throw new InvalidOperationException("unzip failed");

    [Benchmark]
    public void FrameworkExtract() => ZipFile.ExtractToDirectory(zip, target);
}

using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using BrickKit.App.Server;
using BrickKit.SampleServer.Content;

namespace BrickKit.Bench;

/// <summary>
/// Unpacking the largest sample package (3,000 parts) with UnZip against reading every entry of
/// the same archive and writing it to a fresh folder; the ratio is the cost of our layer's checks.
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

    /// <summary>The fair baseline: every entry read and written to a file of a fresh folder, with no checks.</summary>
    [Benchmark(Baseline = true)]
    public long ReadAndWriteEveryEntry() => FairUnzip(zip, target);

    /// <summary>What a naive unzip does: read every entry and write it out, checking nothing.</summary>
    public static long FairUnzip(string zip, string target)
    {
        var buffer = new byte[64 * 1024];
        long total = 0;
        using var archive = ZipFile.OpenRead(zip);
        foreach (var entry in archive.Entries)
        {
            var path = Path.Combine(target, entry.FullName);
            if (entry.FullName.EndsWith('/')) { Directory.CreateDirectory(path); continue; }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var s = entry.Open();
            using var o = File.Create(path);
            int n;
            while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
            {
                o.Write(buffer, 0, n);
                total += n;
            }
        }
        return total;
    }

    [Benchmark]
    public bool UnZipFile() =>
        UnZip.Instance.UnZipFile(zip, target) ? true : throw new InvalidOperationException("unzip failed");

    [Benchmark]
    public void FrameworkExtract() => ZipFile.ExtractToDirectory(zip, target);
}

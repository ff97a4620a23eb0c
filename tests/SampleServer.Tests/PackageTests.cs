/*
 * Downloads the package of each drawing in the sample catalogue, unpacks it and compares its files
 * with the drawing's PackageSpec. Static drawings go to CheckStatic and the others to CheckModel,
 * and both end in CheckDirector with their own page total. Further tests cover the on-disk cache
 * of PackageStore, the size range of the catalogue and repeatable generation, using Entries to
 * compare archives by content. The nested Fixture owns a temporary folder that holds the cache and
 * the unpacked files.
 */
using System.IO.Compression;
using System.Text.Json;
using System.Xml.Linq;
using BrickKit.SampleServer.Content;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.SampleServer.Tests;

/// <summary>Downloads every package as the app does and checks what its kind needs.</summary>
public class PackageTests : IClassFixture<PackageTests.Fixture>
{
    private readonly Fixture _f;

    public PackageTests(Fixture fixture) => _f = fixture;

    /// <summary>
    /// Builds its own catalogue because xUnit gathers theory data without the class fixture, so the
    /// running server is out of reach here.
    /// </summary>
    public static TheoryData<int> DrawingIds() => new(SampleCatalogFactory.Create().Drawings.Select(d => d.Id));

    [Theory]
    [MemberData(nameof(DrawingIds))]
    public async Task Package_unpacks_into_its_folder_id_with_what_its_kind_needs(int drawId)
    {
        var id = drawId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (_, reply) = await _f.PostFormAsync("/api/visitor/drawDownload", ("draw_id", id));
        var data = reply.GetProperty("data");
        var fileName = data.GetProperty("draw_file_name").GetString()!;
        // Cuts the four characters of .zip: draw1011.zip gives draw1011, the folder that all
        // entries must sit in.
        var folderId = fileName[..^4];
        var bytes = await _f.Http.GetByteArrayAsync(data.GetProperty("draw_downurl").GetString());

        // Each drawing unpacks into a folder of its own, since ExtractToDirectory throws if a file
        // already exists.
        var root = Path.Combine(_f.Temp, id);
        using (var zip = new ZipArchive(new MemoryStream(bytes)))
        {
            // The entry names are checked before anything is written to disk.
            Assert.All(zip.Entries, e => Assert.StartsWith(folderId + "/", e.FullName, StringComparison.Ordinal));
            Assert.DoesNotContain(zip.Entries, e => e.FullName.Contains("..", StringComparison.Ordinal));
            zip.ExtractToDirectory(root);
        }
        var folder = Path.Combine(root, folderId);
        var drawing = _f.Server.Catalog.FindDrawing(drawId)!;
        if (drawing.IsStatic)
            CheckStatic(folder, drawing.Package.PageCount);
        else
            CheckModel(folder, drawing.Package);
        Assert.All(Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories),
            f => Assert.True(Png.IsComplete(File.ReadAllBytes(f)), f));
    }

    private static void CheckModel(string folder, PackageSpec spec)
    {
        var doc = XDocument.Load(Path.Combine(folder, "modelInfo.xml"));
        var items = doc.Root!.Elements("item").ToList();
        Assert.Equal(spec.PartCount, items.Count);
        var names = items.Select(i => i.Element("modelTypeName")!.Value).ToHashSet(StringComparer.Ordinal);
        // The set drops duplicates, so equal counts prove that part names are unique; the steps
        // refer to parts by these names.
        Assert.Equal(items.Count, names.Count);
        Assert.All(items, i => Assert.StartsWith("RGBA(", i.Element("color")!.Value, StringComparison.Ordinal));

        var steps = doc.Root.Element("stepAll")!.Elements().ToList();
        Assert.True(steps.Count >= spec.ModelSteps);
        // Fills up across all steps, so it always holds the parts placed so far.
        var moved = new HashSet<string>(StringComparer.Ordinal);
        int pictures = 0, frames = 0;
        foreach (var step in steps)
        {
            foreach (var move in step.Elements("modelTypeName"))
            {
                Assert.True(moved.Add(move.Value), "part placed twice: " + move.Value);
                // A part's pose is not nested but follows its name as six sibling elements, so
                // their order matters. Inserting another element between them would break this
                // reading.
                var pose = move.ElementsAfterSelf().Take(6).Select(e => e.Name.LocalName);
                Assert.Equal(["pos1", "rotation1", "scale1", "pos2", "rotation2", "scale2"], pose);
            }
            var display = step.Element("display")!.Value.Split(',');
            // A step displays the parts of earlier steps as well as its own: if the first step
            // places 3 parts and the second 2, the second must list 5 names, all already placed.
            Assert.All(display, n => Assert.Contains(n, moved));
            Assert.Equal(moved.Count, display.Length);
            if (step.Element("drawingsName")?.Value is { } drawing)
            {
                // With the GIF format the name stands for a folder of frames, of which 1.png must
                // exist. Otherwise it is the start of three file names, one per language suffix.
                if (step.Element("drawingFormat")!.Value == "GIF")
                {
                    frames++;
                    Assert.True(File.Exists(Path.Combine(folder, drawing, "1.png")));
                }
                else
                {
                    pictures++;
                    foreach (var suffix in new[] { "_cn", "_hk", "_en" })
                        Assert.True(File.Exists(Path.Combine(folder, drawing + suffix + ".png")), drawing + suffix);
                }
            }
        }
        // Together with the check against double placing, this means that each part of the model
        // is placed exactly once.
        Assert.Equal(names, moved);
        // Illustrations must appear when PictureEvery is above zero and be absent otherwise; the
        // next line allows frames only when FramesEvery is above zero too.
        Assert.Equal(spec.PictureEvery > 0, pictures + frames > 0);
        Assert.True(frames == 0 || spec.FramesEvery > 0);

        var material = XDocument.Load(Path.Combine(folder, "MaterialData.xml")).Root!;
        Assert.Equal("root", material.Name.LocalName);
        Assert.Equal(spec.FrostedGlass ? "true" : "false", material.Element("FrostedGlass")!.Value);

        using var stats = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "PartStatistics.json")));
        // The statistics group parts into rows, so the counts are added up rather than the rows
        // counted.
        Assert.Equal(spec.PartCount, stats.RootElement.GetProperty("allPart").EnumerateArray().Sum(r => r.GetProperty("count").GetInt32()));
        CheckDirector(folder, steps.Count);
    }

    private static void CheckStatic(string folder, int pages)
    {
        Assert.True(File.Exists(Path.Combine(folder, "001.png")));
        Assert.True(File.Exists(Path.Combine(folder, "bg_ManualPageLayer.png")));
        // The loop includes page 0 and the last page: a PageCount of 4 means five base names with
        // three variants each, so 15 files. The check after the loop makes sure there is no sixth
        // page.
        for (int p = 0; p <= pages; p++)
        {
            var baseName = BrickKit.Wire.PackageFiles.PageBaseName(p);
            foreach (var suffix in new[] { "", "_hk", "_en" })
                Assert.True(File.Exists(Path.Combine(folder, baseName + suffix + ".png")), baseName + suffix);
        }
        Assert.False(File.Exists(Path.Combine(folder, BrickKit.Wire.PackageFiles.PageBaseName(pages + 1) + ".png")));
        Assert.False(File.Exists(Path.Combine(folder, "modelInfo.xml")));

        using var page = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "page.json")));
        // The size is a number written as text; GetString would throw on a JSON number.
        Assert.True(int.TryParse(page.RootElement.GetProperty("size").GetString(), out _));
        Assert.Equal(4, page.RootElement.GetProperty("color").GetString()!.Split(',').Length);
        Assert.Equal(4, page.RootElement.GetProperty("edgecolor").GetString()!.Split(',').Length);
        Assert.Equal(2, page.RootElement.GetProperty("edgepos").GetString()!.Split(',').Length);
        CheckDirector(folder, pages);
    }

    /// <summary>
    /// The page total is the number of steps for a model and PageCount for a static drawing.
    /// Entries may point at page 0 up to and including that total.
    /// </summary>
    private static void CheckDirector(string folder, int totalPage)
    {
        using var director = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "manualDirector.json")));
        var root = director.RootElement;
        Assert.Equal(totalPage, root.GetProperty("totalPage").GetInt32());
        var entries = root.GetProperty("subDirect").EnumerateArray().ToList();
        Assert.NotEmpty(entries);
        Assert.Equal(entries.Count, root.GetProperty("totalSubDir").GetInt32());
        Assert.All(entries, e =>
        {
            Assert.InRange(e.GetProperty("page").GetInt32(), 0, totalPage);
            Assert.False(string.IsNullOrEmpty(e.GetProperty("groupName").GetString()));
            Assert.True(File.Exists(Path.Combine(folder, e.GetProperty("picture").GetString()!)));
        });
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_cache_is_an_owner_only_folder_and_a_file_the_server_did_not_write_is_built_again()
    {
        Assert.False(ServerSettings.DefaultCacheDirectory().StartsWith(Path.GetTempPath(), StringComparison.Ordinal));
        var root = Path.Combine(_f.Temp, "shared");
        Directory.CreateDirectory(root);
        File.SetUnixFileMode(root, (UnixFileMode)0x1FF); // rwxrwxrwx, as a shared folder would be
        var drawing = _f.Server.Catalog.FindDrawing(1011)!;
        using var fresh = new MemoryStream();
        // A package built directly, without the store, serves as the reference for what the store
        // must hand out.
        PackageBuilder.Build(drawing, fresh);

        // The folder starts open to all users, and GetAsync has to narrow it to its owner even
        // though it already exists.
        var path = await new PackageStore(root).GetAsync(drawing);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(root));
        Assert.Equal(File.GetUnixFileMode(root), File.GetUnixFileMode(Path.GetDirectoryName(path)!));

        // Each case damages the file that the previous round rebuilt, so a failed rebuild would
        // also upset the cases after it.
        foreach (var plant in new Action[]
                 {
                     () => File.WriteAllText(path, "not the package"),                     // changed
                     () => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]),        // cut short
                     () => File.Delete(path + PackageStore.DigestSuffix),                   // found without its digest
                 })
        {
            plant();
            // A new store has no memory of the earlier call and must judge the file by what is on
            // disk.
            var again = await new PackageStore(root).GetAsync(drawing); // a later run of the server
            using var served = new MemoryStream(File.ReadAllBytes(again));
            Assert.Equal(Entries(fresh), Entries(served));
        }
    }

    [Fact]
    public void Catalogue_spans_a_dozen_to_three_thousand_parts()
    {
        var models = _f.Server.Catalog.Drawings.Where(d => !d.IsStatic).ToList();
        Assert.Equal(12, models.Min(d => d.Package.PartCount));
        // The largest drawing must be long enough to stress a client, with both frame steps and
        // plain picture steps in its plan.
        var largest = _f.Server.Catalog.FindDrawing(SampleCatalogFactory.LargestDrawingId)!;
        Assert.True(largest.Package.PartCount >= 3000);
        var steps = StepPlan.Build(largest.Package);
        Assert.True(steps.Count >= 300);
        Assert.Contains(steps, s => s.IsFrames);
        Assert.Contains(steps, s => s.IsPicture && !s.IsFrames);
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        var drawing = _f.Server.Catalog.FindDrawing(1013)!;
        using var a = new MemoryStream();
        using var b = new MemoryStream();

        PackageBuilder.Build(drawing, a);
        PackageBuilder.Build(drawing, b);

        // Two builds of one drawing must agree in entry order, names, lengths and checksums.
        Assert.Equal(Entries(a), Entries(b));
    }

    /// <summary>
    /// Compares content rather than archive bytes, so zip metadata such as timestamps plays no
    /// part. The stream is left open because the cache test reads its reference again in each
    /// round.
    /// </summary>
    private static List<(string, long, uint)> Entries(MemoryStream zip)
    {
        zip.Position = 0;
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
        return archive.Entries.Select(e => (e.FullName, e.Length, e.Crc32)).ToList();
    }

    public sealed class Fixture : ServerFixture
    {
        /// <summary>
        /// The random name keeps parallel or repeated runs out of each other's files.
        /// </summary>
        public string Temp { get; } = Path.Combine(Path.GetTempPath(), "brickkit-pkg-test-" + Guid.NewGuid().ToString("N"));

        // A fresh cache, so the test sees the generator's output of this build.
        protected override SampleServerOptions Options => new() { Passphrase = Passphrase, CacheDirectory = Path.Combine(Temp, "cache") };

        public override async Task DisposeAsync()
        {
            // The base fixture is disposed first, because the folder deleted next contains the
            // server's cache.
            await base.DisposeAsync();
            if (Directory.Exists(Temp)) Directory.Delete(Temp, recursive: true);
        }
    }
}

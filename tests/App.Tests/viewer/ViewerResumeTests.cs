/*
 * Checks the saved step record: the text it writes, what it accepts on reading, how overlapping
 * saves settle and which folder names get a path. SaveAsync hands back a thread, so a test joins
 * it before looking at the file. The record tests work under a temporary root that belongs to one
 * test case, because xUnit builds a new instance for each case and calls Dispose after it. The
 * shutdown test runs the whole app instead and slows the write through the static BeforeWrite
 * hook.
 */
using System.Text;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

public sealed class ViewerResumeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bk-step-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Null text gives a path whose file and draw1 folder do not exist yet, so a save has to create
    /// the folder itself and a read meets a missing file. Other text is written as given, however
    /// malformed.
    /// </summary>
    private string Record(string? text)
    {
        var path = Path.Combine(root, "draw1", StepResumeRecord.FileName);
        if (text != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        return path;
    }

    [Fact]
    public void Writes_the_exact_document_with_one_time_per_entry_all_at_the_save_time()
    {
        var path = Record(null);
        StepResumeRecord.SaveAsync(path, 7, ["old a", "old b", "old c"])!.Join();
        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of a UTF-8 byte order mark; the file must start directly with its
        // XML declaration.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        // Trimming the carriage return makes the comparison independent of the line ending. A
        // newline after the closing root tag would still add an empty last line and fail the final
        // comparison.
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", lines[0]);
        Assert.Equal("<root>", lines[1]);
        Assert.Equal("  <stepIndex>7</stepIndex>", lines[2]);
        Assert.Equal("  <times>", lines[3]);
        var times = lines.Skip(4).TakeWhile(l => l.StartsWith("    <time>", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, times.Length);
        // Three strings went in and three equal times come out: the save takes only the count from
        // the list and stamps each entry with one time.
        Assert.Single(times.Distinct());
        Assert.DoesNotContain("old", text);
        Assert.Equal(["  </times>", "</root>"], lines.Skip(4 + 3).ToArray());

        // What was written reads back: the position and the three entries.
        Assert.True(StepResumeRecord.TryRead(path, out var index, out var read));
        Assert.Equal(7, index);
        Assert.Equal(3, read.Count);
    }

    /// <summary>
    /// Columns are label, file text, whether TryRead succeeds, expected index and expected number
    /// of times. A bare root is usable but has no index, -3 passes without a range check, and a bad
    /// index discards the times as well.
    /// </summary>
    public static TheoryData<string, string?, bool, int?, int> ReadCases => new()
    {
        { "no file", null, false, null, 0 },
        { "only root", "<root/>", true, null, 0 },
        { "times before stepIndex, other elements skipped",
            "<?xml version=\"1.0\"?><root><times><time>a</time><x>no</x><time>b</time></times><other>1</other><stepIndex>-3</stepIndex></root>", true, -3, 2 },
        { "not a number", "<root><stepIndex>twelve</stepIndex><times><time>a</time></times></root>", false, null, 0 },
        { "foreign root", "<steps><stepIndex>4</stepIndex></steps>", false, null, 0 },
        { "not XML", "stepIndex=4", false, null, 0 },
        { "a DTD is refused", "<!DOCTYPE root [<!ENTITY e \"9\">]><root><stepIndex>&e;</stepIndex></root>", false, null, 0 },
    };

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Reads_usable_records_and_treats_damaged_ones_as_absent(string why, string? text, bool usable, int? index, int times)
    {
        var path = Record(text);
        Assert.True(usable == StepResumeRecord.TryRead(path, out var i, out var t), why);
        Assert.Equal(index, i);
        Assert.Equal(times, t.Count);

        // The viewers' opening: an unusable record gives the current time as the only visit.
        var visits = new List<string>();
        // For the bare root this expects an empty list, since the record is usable and merely
        // holds no times; for a missing file it expects one entry.
        Assert.Equal(index, StepResumeRecord.ReadInto(path, visits));
        Assert.Equal(usable ? times : 1, visits.Count);
    }

    [Fact]
    public void Rapid_saves_leave_the_last_one_started()
    {
        var path = Record(null);
        // ToList starts all forty saves before the first Join. Left lazy, each save would end
        // before the next began and nothing would overlap.
        var threads = Enumerable.Range(0, 40).Select(i => StepResumeRecord.SaveAsync(path, i, ["t"])!).ToList();
        threads.ForEach(t => t.Join());
        Assert.True(StepResumeRecord.TryRead(path, out var index, out _));
        // Indexes run from 0 to 39, so 39 must win whichever thread finishes last.
        Assert.Equal(39, index);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public async Task A_step_saved_just_before_the_app_ends_is_on_disk_when_the_run_is_over()
    {
        await using var f = await ServerFixture.StartAsync();
        await Viewer3DKit.InstallAsync(f, Viewer3DKit.Puppy);
        Viewer3DKit.MarkGuided(Viewer3DKit.Puppy);
        var v = Viewer3DKit.Open(f, Viewer3DKit.Puppy, "小狗");
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance!.drawconstructdata, "draw" + Viewer3DKit.Puppy)!;
        var writing = new ManualResetEventSlim();
        // A slow disk: the save of the last step is still writing when the window closes.
        StepResumeRecord.BeforeWrite = p =>
        {
            // The hook is static and sees saves to other paths too; only the record under test is
            // delayed.
            if (p != Path.GetFullPath(path)) return;
            writing.Set();
            Thread.Sleep(600);
        };
        try
        {
            v.IntoSlider(5);
            // Waits until the worker is inside the hook, so Dispose begins with the write
            // unfinished. The read right after it succeeds only if Dispose waited out the 600 ms.
            f.Harness.Host.RunUntilReal(() => writing.IsSet, 10, "save started");
            f.Harness.Host.Dispose(); // what the program does as it ends
            Assert.True(StepResumeRecord.TryRead(path, out var index, out _));
            Assert.Equal(5, index);
        }
        finally { StepResumeRecord.BeforeWrite = null; }
    }

    /// <summary>
    /// A refused name gives null rather than an exception. Only null or not null is checked here,
    /// not the resulting path.
    /// </summary>
    [Theory]
    [InlineData("draw1014", true)]
    [InlineData("..", false)]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("", false)]
    public void Refuses_folder_names_that_leave_the_records_folder(string name, bool ok) =>
        Assert.Equal(ok, StepResumeRecord.PathFor("/data/drawconstruct", name) != null);
}

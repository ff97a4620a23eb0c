/*
 * Checks that UnZip either unpacks a whole archive or returns false and leaves the target as it
 * was. Each test builds archives with Zip or Raw under a temporary root, in some cases damages
 * their bytes, unpacks into Out, and compares the result with Tree. Out lies inside the root, so
 * an entry that climbs one level out of it would still show up in Tree. Archives sit in the same
 * root, which is why Tree leaves out names ending in .zip.
 */
using System.IO.Compression;
using System.Text;
using BrickKit.App.Server;

namespace BrickKit.App.Tests;

public sealed class ServerUnZipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own empty root and
    /// Dispose removes it with all that was written.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("bk-unzip-").FullName;
    /// <summary>
    /// Only the path is built here. The folder does not exist until a test or UnZip creates it, so
    /// a refused archive can be seen to leave not even the folder behind.
    /// </summary>
    private string Out => Path.Combine(root, "out");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>An archive of (name, text) entries; a null text makes a folder entry.</summary>
    private string Zip(params (string Name, string? Text)[] entries)
    {
        var path = Path.Combine(root, Guid.NewGuid().ToString("N") + ".zip");
        // The block must end before the path is returned, because the archive's central directory
        // is written on disposal.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in entries)
            {
                var e = zip.CreateEntry(name);
                // The entry already exists at this point; with a name that ends in a slash and no
                // data it stands for a folder.
                if (text == null) continue;
                using var s = e.Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return path;
    }

    /// <summary>Every file and folder under the temp root but the archives, as "d:" or "f:" plus path and text.</summary>
    private List<string> Tree() =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith(".zip", StringComparison.Ordinal))
            .Select(p => (Directory.Exists(p) ? "d:" : "f:") + Path.GetRelativePath(root, p).Replace('\\', '/')
                         + (File.Exists(p) ? "=" + File.ReadAllText(p) : ""))
            .Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Each row holds a reason, the entries, the expected Tree in ordinal order and the expected
    /// result. Refused rows expect an empty tree, so a good entry such as ok.txt placed before the
    /// bad one must not be written either. The sibling row resolves to outx beside out, which a
    /// plain text prefix comparison would accept as being inside.
    /// </summary>
    public static TheoryData<string, (string, string?)[], string[], bool> Cases => new()
    {
        { "nested file without folder entries", [("a/b/c.txt", "abc")], ["d:out", "d:out/a", "d:out/a/b", "f:out/a/b/c.txt=abc"], true },
        { "folder entry alone", [("a/", null)], ["d:out", "d:out/a"], true },
        { "no entries", [], ["d:out"], true },
        { "parent climb", [("ok.txt", "1"), ("../x.txt", "evil")], [], false },
        { "sibling that starts like the target", [("ok.txt", "1"), ("../outx/evil.txt", "evil")], [], false },
        { "climb hidden in the middle", [("a/../../x.txt", "evil")], [], false },
        { "backslash climb", [("..\\x.txt", "evil")], [], false },
        { "absolute entry", [("ok.txt", "1"), ("/tmp/bk-abs-evil.txt", "evil")], [], false },
        { "dot segments that stay inside", [("a/./b/../c.txt", "c")], ["d:out", "d:out/a", "f:out/a/c.txt=c"], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Unpacks_or_refuses_the_whole_archive(string why, (string, string?)[] entries, string[] tree, bool ok)
    {
        var zip = Zip(entries);
        Assert.True(ok == UnZip.Instance.UnZipFile(zip, Out), why);
        Assert.Equal(tree, Tree());
        // An absolute entry would land outside the temporary root, where Tree cannot see it, so
        // this path is checked directly.
        Assert.False(File.Exists("/tmp/bk-abs-evil.txt"));
    }

    [Fact]
    public void Replaces_files_it_holds_and_keeps_the_others()
    {
        // The target already holds one file that the archive also has and one that it lacks; the
        // first must be replaced and the second kept.
        Directory.CreateDirectory(Path.Combine(Out, "a/b"));
        File.WriteAllText(Path.Combine(Out, "a/b/c.txt"), "old");
        File.WriteAllText(Path.Combine(Out, "a/b/d.txt"), "mine");

        Assert.True(UnZip.Instance.UnZipFile(Zip(("a/b/c.txt", "new"), ("a/e.txt", "e")), Out));

        Assert.Equal(["d:out", "d:out/a", "d:out/a/b", "f:out/a/b/c.txt=new", "f:out/a/b/d.txt=mine", "f:out/a/e.txt=e"], Tree());
    }

    [Fact]
    public void A_file_where_a_folder_must_go_or_a_folder_where_a_file_must_refuses_before_writing()
    {
        Directory.CreateDirectory(Out);
        File.WriteAllText(Path.Combine(Out, "a"), "file");
        // first.txt comes before the conflict in the archive, so its absence afterwards shows that
        // conflicts are found before the first write.
        Assert.False(UnZip.Instance.UnZipFile(Zip(("first.txt", "1"), ("a/b.txt", "b")), Out));
        Assert.Equal(["d:out", "f:out/a=file"], Tree());

        // The opposite clash: a folder now stands where the archive has a file. The file from the
        // first half is still there, so it appears in the expected tree too.
        Directory.CreateDirectory(Path.Combine(Out, "c.txt"));
        Assert.False(UnZip.Instance.UnZipFile(Zip(("first.txt", "1"), ("c.txt", "c")), Out));
        Assert.Equal(["d:out", "d:out/c.txt", "f:out/a=file"], Tree());
    }

    [Fact]
    public void A_truncated_or_missing_archive_fails_and_leaves_nothing_half_written()
    {
        var whole = Zip(("pkg/a.txt", new string('a', 5000)), ("pkg/b.txt", new string('b', 5000)));
        var bytes = File.ReadAllBytes(whole);
        var cut = Path.Combine(root, "cut.zip");
        // The central directory is at the end of a zip, so keeping only the first half of the
        // bytes removes it.
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        // Damaged data with the directory intact: the first entry reads, the second does not.
        var damaged = Path.Combine(root, "damaged.zip");
        var broken = (byte[])bytes.Clone();
        // The first match is the name in the entry's local header, since local headers come before
        // the central directory. Adding 9, the length of the name in bytes, gives the first
        // position after it.
        var second = IndexOf(broken, "pkg/b.txt"u8.ToArray()) + 9;
        // XOR with a non-zero value changes every byte it touches, here the 30 bytes at offsets 10
        // to 39 after the name.
        for (var i = second + 10; i < second + 40; i++) broken[i] ^= 0x5A;
        File.WriteAllBytes(damaged, broken);

        Assert.False(UnZip.Instance.UnZipFile(cut, Out));
        Assert.False(UnZip.Instance.UnZipFile(damaged, Out));
        Assert.False(UnZip.Instance.UnZipFile(Path.Combine(root, "none.zip"), Out));
        // Tree would also list temporary items, so besides the package's own files this rules out
        // leftovers with .unzip- in their names.
        Assert.DoesNotContain(Tree(), p => p.Contains("pkg", StringComparison.Ordinal) || p.Contains(".unzip-", StringComparison.Ordinal));
    }

    /// <summary>An archive of one stored entry per (name, bytes), so single bytes of the data can be flipped.</summary>
    private string Raw(CompressionLevel level, params (string Name, byte[] Data)[] entries)
    {
        // The level decides how the data is kept: only NoCompression leaves the bytes as given,
        // which the flipping cases rely on. Each entry stream is closed before the next entry is
        // created, as create mode allows one open entry at a time.
        var path = Path.Combine(root, Guid.NewGuid().ToString("N") + ".zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            using var s = zip.CreateEntry(name, level).Open();
            s.Write(data);
        }
        return path;
    }

    /// <summary>
    /// The second value selects the switch arm that builds the archive; the first is only the
    /// message shown on failure.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "control character in a name", "bell" },
        { "duplicate entry", "duplicate" },
        { "flipped byte in stored data", "flipped" },
        { "flipped byte deep in a long stored entry (summed in whole blocks)", "flipped-long" },
        { "a bomb: 64 MiB of zeros in a few kilobytes", "bomb" },
        { "more bytes than the total cap", "total" },
        { "more entries than the cap", "entries" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Hostile_or_damaged_archives_are_refused_with_nothing_written(string why, string kind)
    {
        // A fresh instance rather than UnZip.Instance, so the limits that some cases set do not
        // carry over to other tests.
        var unzip = new UnZip();
        var text = Encoding.UTF8.GetBytes(new string('x', 4000));
        string zip;
        switch (kind)
        {
            case "bell":
                zip = Raw(CompressionLevel.Optimal, ("pkg/ok.txt", text), ("pkg/ab.txt", text));
                break;
            case "duplicate":
                // The dot segment makes the third name resolve to the same file as the first, so
                // duplicates must be found on resolved paths and not on the raw names.
                zip = Raw(CompressionLevel.Optimal, ("pkg/a.txt", text), ("pkg/b.txt", text), ("pkg/./a.txt", "evil"u8.ToArray()));
                break;
            case "flipped":
                zip = Raw(CompressionLevel.NoCompression, ("pkg/a.txt", text));
                var bytes = File.ReadAllBytes(zip);
                // Skips the 9 bytes of the name and goes 100 further, well within the 4000 bytes
                // of data. A single changed bit keeps the length, so only the checksum can reveal
                // it.
                bytes[IndexOf(bytes, "pkg/a.txt"u8.ToArray()) + 9 + 100] ^= 0x01; // inside the data, headers intact
                File.WriteAllBytes(zip, bytes);
                break;
            case "flipped-long":
                var noise = new byte[400_000];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(noise);
                zip = Raw(CompressionLevel.NoCompression, ("pkg/long.bin", noise));
                var raw = File.ReadAllBytes(zip);
                // Skips the 12-byte name and lands about 300,000 bytes into the 400,000, far
                // beyond the start of the data.
                raw[IndexOf(raw, "pkg/long.bin"u8.ToArray()) + 12 + 300_000] ^= 0x01;
                File.WriteAllBytes(zip, raw);
                break;
            case "bomb":
                zip = Raw(CompressionLevel.SmallestSize, ("pkg/a.txt", text), ("pkg/zeros.bin", new byte[64 << 20]));
                // Makes sure the archive really is tiny for its content: 67,108,864 zero bytes in
                // under 200,000 is a ratio of more than 300 to 1.
                Assert.True(new FileInfo(zip).Length < 200_000);
                break;
            case "total":
                // Each file has 4000 bytes, so the first fits under 6000 and only the sum of 8000
                // goes over. The cap must therefore count across entries.
                unzip.Limits = new UnZipLimits { MaxTotalBytes = 6000 };
                zip = Raw(CompressionLevel.Optimal, ("pkg/a.txt", text), ("pkg/b.txt", text));
                break;
            default:
                // Four entries against a cap of three; their sizes play no part here.
                unzip.Limits = new UnZipLimits { MaxEntries = 3 };
                zip = Raw(CompressionLevel.Optimal, ("pkg/a", text), ("pkg/b", text), ("pkg/c", text), ("pkg/d", text));
                break;
        }

        Assert.False(unzip.UnZipFile(zip, Out), why);
        // An empty tree means that the target folder was not created either.
        Assert.Empty(Tree());
    }

    [Fact]
    public void Sizes_files_from_the_declared_length_but_keeps_only_the_bytes_that_came_out()
    {
        var data = Encoding.UTF8.GetBytes(new string('y', 70_000));
        var noise = new byte[700_000];
        new Random(3).NextBytes(noise);
        // Covers text that compresses well, an entry without data, and random bytes that hardly
        // compress at all.
        var zip = Raw(CompressionLevel.Optimal, ("pkg/big.txt", data), ("pkg/empty.txt", []), ("pkg/noise.bin", noise));
        Assert.True(new UnZip().UnZipFile(zip, Out));
        Assert.Equal(data, File.ReadAllBytes(Path.Combine(Out, "pkg/big.txt")));
        Assert.Equal(noise, File.ReadAllBytes(Path.Combine(Out, "pkg/noise.bin")));
        // An entry without data must still produce a file, of length 0.
        Assert.Equal(0, new FileInfo(Path.Combine(Out, "pkg/empty.txt")).Length);

        // A central directory that claims more than the data holds is refused.
        var bytes = File.ReadAllBytes(zip);
        // The last match is the name in the central directory, where 46 fixed bytes precede it, so
        // this is the start of that record. The uncompressed size lies 24 bytes in; it is raised
        // from 70,000 to 80,000 while the data stays the same.
        var central = LastIndexOf(bytes, "pkg/big.txt"u8.ToArray()) - 46;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), 80_000);
        var lying = Path.Combine(root, "lying.zip");
        File.WriteAllBytes(lying, bytes);
        // Removes the output of the successful run, so the empty tree below speaks only for the
        // second archive.
        Directory.Delete(Out, true);
        Assert.False(new UnZip().UnZipFile(lying, Out));
        Assert.Empty(Tree());
    }

    /// <summary>
    /// Searches from the end, so a name is found in the central directory before its local header.
    /// It throws when nothing matches, so a test cannot go on to patch a wrong offset.
    /// </summary>
    private static int LastIndexOf(byte[] hay, byte[] needle)
    {
        for (var i = hay.Length - needle.Length; i >= 0; i--)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }

    /// <summary>
    /// Searches from the start, so a name is found in its local header first. The loop bound keeps
    /// each compared slice inside the array.
    /// </summary>
    private static int IndexOf(byte[] hay, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }
}

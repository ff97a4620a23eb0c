/*
 * Checks how the drawing index is loaded, rewritten and recovered, and how a server file name
 * becomes a folder id. The index tests write the file by hand, set Locadow to null so that the
 * next read loads it from disk, and then compare the map or the entries left in the file. The
 * folder name test needs no server and calls DrawFolderId directly.
 */
using BrickKit.App.Library;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

public sealed class LibraryIndexTests
{
    /// <summary>
    /// A null argument leaves its element out, while an empty string writes an empty element, so a
    /// missing id and a blank id can be told apart.
    /// </summary>
    private static string Entry(string? id, string? folder, string extra = "") =>
        "<draw>" + (id == null ? "" : "<draw_reiquestId>" + id + "</draw_reiquestId>") + extra +
        (folder == null ? "" : "<draw_fileId>" + folder + "</draw_fileId>") + "</draw>";

    /// <summary>
    /// Creates the folders before reading, because an entry counts only if its folder exists when
    /// the index is loaded.
    /// </summary>
    private static Dictionary<string, string> Load(ServerFixture f, string body, params string[] folders)
    {
        foreach (var d in folders) Directory.CreateDirectory(DrawPath + d);
        File.WriteAllText(IndexPath, "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<root>" + body + "</root>");
        f.Msg.Locadow = null;
        var map = f.Msg.Locadow;
        // A rewrite runs on its own thread; joining it lets callers read the index file after it
        // has settled.
        DrawIndexFile.LastRewrite?.Join(5000);
        return map;
    }

    [Fact]
    public async Task Loader_keeps_the_last_entry_whose_folder_exists_and_never_carries_an_id_over()
    {
        await using var f = await ServerFixture.StartAsync();
        var map = Load(f,
            Entry(null, "orphan") +                       // no id: ignored
            Entry("1", "a") + Entry("1", "gone") +        // last entry's folder is gone: absent
            Entry("2", "b") + Entry("2", "c") +           // both present: the second wins
            Entry("", "b") + Entry(null, "c") +           // empty id, and an id from the entry before: ignored
            Entry("3", "..") + Entry("4", "../b"),        // names that climb out: ignored
            "a", "b", "c", "orphan");
        Assert.Equal(new Dictionary<string, string> { ["2"] = "c" }, map);
        Assert.Null(DrawIndexFile.LastRewrite is { IsAlive: true } ? "running" : null);
    }

    [Fact]
    public async Task Only_a_foreign_element_inside_an_entry_makes_a_rewrite_and_duplicates_alone_never_do()
    {
        await using var f = await ServerFixture.StartAsync();
        // The note stands beside the entries, not inside one, so it causes no rewrite and the
        // repeated entry stays in the file twice.
        var dupes = Entry("1", "a") + Entry("1", "a") + "<note>kept</note>";
        Load(f, dupes, "a");
        Assert.Equal(["1=a", "1=a"], IndexEntries());

        // The extra element triggers the rewrite, which also drops entry 2 because its folder was
        // never created.
        Load(f, Entry("1", "a", "<extra>x</extra>") + Entry("2", "gone"), "a");
        Assert.Equal(["1=a"], IndexEntries());
        Assert.DoesNotContain("extra", File.ReadAllText(IndexPath));
    }

    [Fact]
    public async Task A_corrupt_index_is_moved_aside_and_the_next_install_starts_a_new_one()
    {
        await using var f = await ServerFixture.StartAsync();
        // The text ends inside a closing tag, so it cannot be parsed as XML.
        File.WriteAllText(IndexPath, "<root><draw><draw_reiquestId>1</dr");
        f.Msg.Locadow = null;
        Assert.Empty(f.Msg.Locadow);
        Assert.False(File.Exists(IndexPath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(IndexPath)!, "drawliest202058.xml.broken-*"));

        Download(f, Open(f, Record("1011")));
        Assert.Equal(["1011=draw1011"], IndexEntries());
        Assert.Equal("draw1011", f.Msg.Locadow["1011"]);
    }

    /// <summary>
    /// The last four characters are cut whatever they are, and the rest must be a plain name:
    /// "abcdefg" gives "abc", "..abcd" leaves ".." and ".zip" leaves nothing, so the last two give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("draw1011.zip", "draw1011")]
    [InlineData("abc.zip", "abc")]
    [InlineData(".zip", null)]
    [InlineData("abcdefg", "abc")]
    [InlineData("..abcd", null)]
    [InlineData("...abcd", null)]
    [InlineData("../x.zip", null)]
    [InlineData("a/b.zip", null)]
    [InlineData("a\\b.zip", null)]
    [InlineData(".hidden.zip", null)]
    [InlineData(" .zip", null)]
    [InlineData(null, null)]
    public void Folder_ids_from_the_server_are_single_plain_names(string? fileName, string? folderId)
    {
        Assert.Equal(folderId, DrawFolderId.FromFileName(fileName));
        if (folderId != null) Assert.Equal(Path.GetFullPath("/d/" + folderId), DrawFolderId.FolderOf("/d/", folderId));
    }
}

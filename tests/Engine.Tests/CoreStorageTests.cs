/*
 * Checks that settings survive in a file, and that a failed write or a corrupt file leaves the
 * earlier content on disk. SettingsStore writes through to its folder, so a test reads back with a
 * second store on the same folder instead of relying on the first one's memory. AtomicFile is
 * tested directly. Each test works in a temporary folder of its own, which Dispose deletes.
 */
using BrickKit.Engine.Storage;

namespace BrickKit.Engine.Tests;

public sealed class CoreStorageTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bk-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_round_trip_through_the_file_written_atomically_owner_only()
    {
        var s = new SettingsStore(dir);
        s.SetString("LoginType", "3");
        s.SetString("nickName", "积木迷 \"x\"");
        s.SetInt("相机权限", 0);
        s.SetFloat("AdjustValue", 1.25f);
        s.SetInt("gone", 1);
        s.DeleteKey("gone");

        // No save call comes before this, so the setters must already have reached the file.
        var again = new SettingsStore(dir);
        Assert.Equal("3", again.GetString("LoginType"));
        Assert.Equal("积木迷 \"x\"", again.GetString("nickName"));
        // The default differs from the stored 0, so a lost key would show up as 1.
        Assert.Equal(0, again.GetInt("相机权限", 1));
        Assert.Equal(1.25f, again.GetFloat("AdjustValue"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(1, again.GetInt("missing", 1));
        // No temporary file is left behind, and only the owner can read the file.
        Assert.Equal([SettingsStore.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(again.FilePath));
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file_or_nothing()
    {
        var path = Path.Combine(dir, "data.xml");
        AtomicFile.WriteAllText(path, "old");
        // Uses data.xml, a file, as if it were a folder, so the write can't succeed; the old text
        // must be intact afterwards.
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(Path.Combine(path, "sub", "x"), new byte[1]));
        Assert.Equal("old", File.ReadAllText(path));
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_and_reported(string content)
    {
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), content);
        var s = new SettingsStore(dir);
        // [1,2,3] is valid JSON but has no named keys, so it is moved aside just like broken text.
        Assert.NotNull(s.MovedAsideTo);
        Assert.Equal(content, File.ReadAllText(s.MovedAsideTo!));
        Assert.False(s.HasKey("anything"));
        s.SetString("k", "v"); // and the store works afterwards
        Assert.Equal("v", new SettingsStore(dir).GetString("k"));
    }
}

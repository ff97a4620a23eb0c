/*
 * Checks what ResourceRegistry remembers between loads: which paths it has looked for on disk, and
 * which assets are still alive. Assets come from factories registered under a path or from files
 * in added folders, and counters reveal work done twice. Each test has its own registry and its
 * own temporary folder, which Dispose deletes.
 */
using System.Runtime.CompilerServices;
using BrickKit.Engine.Resources;

namespace BrickKit.Engine.Tests;

public sealed class CoreResourceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bk-resources-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Disk_lookups_are_made_once_per_path_found_or_missed_and_survive_a_release()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Text"));
        File.WriteAllText(Path.Combine(dir, "Text", "Hello.txt"), "hi");
        var r = new ResourceRegistry();
        r.AddFolder(dir);
        r.Register("ModelData/Part/3001", () => new object());

        for (var i = 0; i < 50; i++)
        {
            Assert.False(r.Exists("ModelData/Part/300101"));
            Assert.Null(r.Load("ModelData/Part/300101"));
            Assert.True(r.Exists("Text/Hello"));
            Assert.True(r.Exists("ModelData/Part/3001"));
            // Releasing in every round shows that remembered lookups outlive the assets. After 50
            // rounds the count is still 2, one for the missing 300101 and one for Text/Hello; the
            // registered 3001 costs none, nor does the lower-case spelling below.
            r.UnloadUnusedAssets();
        }
        Assert.Equal("hi", r.Load<TextAsset>("text/hello")!.Text);
        Assert.Equal(2, r.DiskLookups);

        // A new folder may hold what was missing before.
        var more = Directory.CreateTempSubdirectory("bk-resources-more-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(more, "ModelData", "Part"));
            File.WriteAllText(Path.Combine(more, "ModelData", "Part", "300101.bytes"), "x");
            r.AddFolder(more);
            Assert.True(r.Exists("ModelData/Part/300101"));
        }
        finally { Directory.Delete(more, true); }
    }

    [Fact]
    public void Release_keeps_what_an_owner_holds_and_lets_the_rest_go()
    {
        var r = new ResourceRegistry();
        var made = 0;
        r.Register("held", () => new object[] { ++made });
        r.Register("dropped", () => new object[] { ++made });
        var released = 0;
        r.Released += _ => released++;

        var held = r.Load("held");
        var dropped = Weakly(r, "dropped");
        r.UnloadUnusedAssets();
        // Both assets are released, even the held one; only the test's own reference keeps that
        // alive through the collection.
        Assert.Equal(2, released);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The held asset is the same object again; the dropped one was freed and is made anew.
        Assert.Same(held, r.Load("held"));
        Assert.False(dropped.TryGetTarget(out _));
        Assert.NotNull(r.Load("dropped"));
        Assert.Equal(3, made);
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the asset lingers in the calling test's
    /// frame, which could keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<object> Weakly(ResourceRegistry r, string path) => new(r.Load(path)!);
}

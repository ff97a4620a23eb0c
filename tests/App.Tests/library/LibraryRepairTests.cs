/*
 * Checks what a start does with a drawing folder left half updated and with an index that cannot
 * be parsed. Installed runs one fixture to get real packages and copies its files to a temporary
 * folder. Each test then starts a second fixture whose beforeBoot callback copies those files into
 * the new data folder and damages them before the app reads them. The assertions look at the
 * folder map, the files left on disk and the panels that open from them.
 */
using System.Xml.Linq;
using BrickKit.App.Library;
using BrickKit.App.Shell;
using static BrickKit.App.Tests.LibraryStoreKit;

namespace BrickKit.App.Tests;

/// <summary>A run killed in the middle of an install, and an unreadable index, met at the next start.</summary>
public sealed class LibraryRepairTests
{
    private const string Index = "drawliest202058.xml";

    /// <summary>The persistent files of a run that installed the drawings, kept for later starts.</summary>
    private static async Task<string> Installed(params string[] ids)
    {
        // The copy lives outside the fixture's data folder because the fixture is disposed on
        // return; the caller deletes it in its finally block.
        var kept = Directory.CreateTempSubdirectory("bk-installed-").FullName;
        await using var f = await ServerFixture.StartAsync();
        foreach (var id in ids) Download(f, Open(f, Record(id, isStatic: id == "1014" ? 1 : 0)));
        // The index is written in the background, so this waits up to 5000 ms for the last rewrite
        // before the file is copied; otherwise a stale or partial index could be kept.
        DrawIndexFile.LastRewrite?.Join(5000);
        Copy(DrawPath, Path.Combine(kept, "draw"));
        File.Copy(IndexPath, Path.Combine(kept, Index));
        return kept;
    }

    /// <summary>
    /// Copies the whole tree by calling itself for each subfolder. File.Copy does not overwrite
    /// here, so a file already present in the target makes it throw.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    private static string NewGuid() => Guid.NewGuid().ToString("N");

    /// <summary>The staging folder of an update holding the new package, told apart from the old by a file of its own.</summary>
    private static void Staged(string draw, string id)
    {
        var staged = Path.Combine(draw, ".staging-" + NewGuid(), id);
        // Copies the installed folder, so it must run while that folder is still in place, that
        // is, before SetAside moves it away.
        Copy(Path.Combine(draw, id), staged);
        File.WriteAllText(Path.Combine(staged, "new.txt"), "new");
    }

    /// <summary>
    /// Renames the installed folder to ".old-guid-draw1014", or to ".old-guid" for the legacy form,
    /// where the name no longer tells which drawing it belonged to.
    /// </summary>
    private static void SetAside(string draw, string id, bool legacyName = false) =>
        Directory.Move(Path.Combine(draw, id), Path.Combine(draw, ".old-" + NewGuid() + (legacyName ? "" : "-" + id)));

    /// <summary>Each point an update of draw1014 can be killed at, as the disk is then; true when the new package is in.</summary>
    public static TheoryData<string, bool> KillPoints => new()
    {
        { "transfer", false },
        { "unpacking", false },
        { "staged", false },
        { "set aside", false },
        { "set aside under a name without its folder id", false },
        { "moved in, index not written", true },
        { "moved in, index written", true },
    };

    /// <summary>
    /// Turns a complete install into the disk state of the named point. The names must match those
    /// in KillPoints: a name without its own case falls to the default branch, which handles the
    /// two "moved in" states.
    /// </summary>
    private static void KillAt(string point, string data)
    {
        var draw = Path.Combine(data, "draw");
        const string id = "draw1014";
        switch (point)
        {
            case "transfer":
                // The installed folder stays untouched next to an unusable archive of 1000 zero
                // bytes. The empty archive belongs to draw1011, which is not installed, so
                // leftovers of other drawings must go as well.
                File.WriteAllBytes(Path.Combine(draw, id + ".zip"), new byte[1000]);
                File.WriteAllBytes(Path.Combine(draw, "draw1011.zip"), []);
                break;
            case "unpacking":
                File.WriteAllBytes(Path.Combine(draw, id + ".zip"), new byte[5000]);
                var staging = ".staging-" + NewGuid();
                Directory.CreateDirectory(Path.Combine(draw, staging));
                // The staging name already starts with a dot, so the result has two:
                // "..staging-guid.unzip-guid/draw1014". It sits beside the staging folder, not in
                // it.
                var unzip = Path.Combine(draw, "." + staging + ".unzip-" + NewGuid(), id);
                Directory.CreateDirectory(unzip);
                File.WriteAllText(Path.Combine(unzip, "001.png"), "half");
                Directory.CreateDirectory(Path.Combine(data, ".draw.unzip-" + NewGuid(), id)); // the older road stages beside the folder
                break;
            case "staged":
                Staged(draw, id);
                break;
            case "set aside":
            case "set aside under a name without its folder id":
                Staged(draw, id);
                SetAside(draw, id, legacyName: point.Contains("without", StringComparison.Ordinal));
                break;
            default:
                Staged(draw, id);
                // Looked up before the move because Staged does not return its random name; Single
                // throws unless exactly one staging folder exists.
                var stagingDir = Directory.GetDirectories(draw, ".staging-*").Single();
                // The old folder has to leave its place first, since Directory.Move fails when the
                // target exists. Afterwards the disk holds the new draw1014, the .old folder and
                // an emptied staging folder.
                SetAside(draw, id);
                Directory.Move(Path.Combine(stagingDir, id), Path.Combine(draw, id));
                // For "index written" nothing more is needed: the kept index already lists 1014
                // under the same folder name.
                if (point.EndsWith("not written", StringComparison.Ordinal))
                {
                    // A first install: the index never had the drawing.
                    var index = XDocument.Load(Path.Combine(data, Index));
                    index.Root!.Elements("draw").Where(e => e.Element("draw_reiquestId")?.Value == "1014").Remove();
                    index.Save(Path.Combine(data, Index));
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public async Task A_kill_at_any_point_of_an_update_leaves_the_old_or_the_new_package_that_opens_and_no_leftovers(string point, bool newIn)
    {
        var kept = await Installed("1014");
        try
        {
            await using var f = await ServerFixture.StartAsync(beforeBoot: data =>
            {
                Copy(Path.Combine(kept, "draw"), Path.Combine(data, "draw"));
                File.Copy(Path.Combine(kept, Index), Path.Combine(data, Index));
                KillAt(point, data);
            });

            Assert.Equal("draw1014", f.Msg.LocadowFolder("1014"));
            // Compares the complete listing, so a remaining archive, staging, unzip or .old entry
            // fails the test along with a missing package.
            Assert.Equal(["draw1014"], Directory.GetFileSystemEntries(DrawPath).Select(Path.GetFileName));
            // new.txt exists only in the staged copy, so its presence shows which of the two
            // packages survived: the new one for the "moved in" points, the old one for the
            // others.
            Assert.Equal(newIn, File.Exists(DrawPath + "draw1014/new.txt"));
            Assert.True(File.Exists(DrawPath + "draw1014/" + DrawRecordFile.FileName));
            Assert.Empty(Directory.GetDirectories(f.Harness.DataDir, ".draw.unzip-*"));

            var card = Open(f, Record("1014", isStatic: 1));
            Assert.True(Shows(card._BeginCanvasGroup));
            // Files in the right place are not enough; the drawing must also open from its card,
            // and as a static drawing it leads to the static panel.
            f.Harness.Host.Tap(card._BeginBtn!.GameObject);
            f.Harness.Host.Step();
            Assert.Equal(PanelType.ZorvalumCoupe_StaticPanel, PanelManager.Instance!.TopPanel()!.PanelType);
        }
        finally { Directory.Delete(kept, true); }
    }

    [Fact]
    public async Task An_unreadable_index_is_rebuilt_from_the_installed_packages_and_the_shelf_says_so()
    {
        var kept = await Installed("1011", "1014");
        try
        {
            await using var f = await ServerFixture.StartAsync(beforeBoot: data =>
            {
                Copy(Path.Combine(kept, "draw"), Path.Combine(data, "draw"));
                // Cut off inside an element, so the XML parser rejects the whole file and no entry
                // can be taken from it.
                File.WriteAllText(Path.Combine(data, Index), "<root><draw><draw_reiquestId>10");
                // A folder without a record is no complete package.
                Directory.CreateDirectory(Path.Combine(data, "draw", "draw9999"));
            });

            // The map has the two installed packages and leaves out draw9999, which is an empty
            // folder.
            Assert.Equal(new Dictionary<string, string> { ["1011"] = "draw1011", ["1014"] = "draw1014" }, f.Msg.LocadowSnapshot().ToDictionary());
            // The rebuilt index is also written in the background, so the file is read after that
            // write has ended.
            DrawIndexFile.LastRewrite?.Join(5000);
            Assert.Equal(["1011=draw1011", "1014=draw1014"], IndexEntries().Order());
            // The unreadable file is kept under a ".broken-" name, once, and not thrown away.
            Assert.Single(Directory.GetFiles(f.Harness.DataDir, Index + ".broken-*"));

            PanelManager.Instance!.UsePanel(PanelType.MyDrawingPanel, null, PanelOpen.PushCached);
            f.Harness.Host.Step(10);
            Assert.Equal(MyDrawingPanel.RestoredToast, f.Harness.Toast);
            Assert.Equal(["draw1011", "draw1014"], MyDrawingPanel.Instance!.LocaMyLocaDrawItem.Keys.Order());
        }
        finally { Directory.Delete(kept, true); }
    }
}

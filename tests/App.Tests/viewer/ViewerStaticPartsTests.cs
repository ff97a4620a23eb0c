/*
 * Covers the parts list panel and the lookup from a part code to its handbook picture. The panel
 * tests start a server fixture, set PrepareSetUpData before pushing the panel, because folder and
 * title come from it, and step the host until IsFilling clears. They compare the cells with the
 * rows of PartStatistics.json or expect the message for an empty list. The lookup tests need no
 * running app, only a registry with the part library registered.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Resources;
using BrickKit.SampleServer.Content;

namespace BrickKit.App.Tests;

public sealed class ViewerStaticPartsTests
{
    /// <summary>
    /// The folder name is relative to drawPath, and the caller must have written its files and
    /// chosen the language beforehand. Returns once filling is over; with nothing to list that
    /// condition can hold at once.
    /// </summary>
    private static PartStatisticsPanel Open(ServerFixture f, string folder, string name = "小汽车")
    {
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData { requestDrawID = "1011", fileDrawID = folder, drawName = name };
        var p = Assert.IsType<PartStatisticsPanel>(PanelManager.Instance!.UsePanel(PanelType.PartStatisticsPanel, null, PanelOpen.Push));
        f.Harness.Host.RunUntil(() => !p.IsFilling, 600, "cells made");
        f.Harness.Host.Step();
        return p;
    }

    [Fact]
    public async Task Lists_every_part_of_the_file_in_order_one_cell_per_frame()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await ViewerStaticKit.InstallAsync(f, 1011);
        // The expected rows are read from the same file the panel uses, so the test follows the
        // sample package instead of fixed numbers.
        var rows = JsonNode.Parse(File.ReadAllText(folder + "/PartStatistics.json"))!["allPart"]!.AsArray();
        Assert.NotEmpty(rows);

        // Set before the panel opens, since the title checked below is the English one.
        CommonMessage.Instance.currentLanguage = LanguageType.EH;
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData { fileDrawID = "draw1011", drawName = "Small Car" };
        var p = Assert.IsType<PartStatisticsPanel>(PanelManager.Instance!.UsePanel(PanelType.PartStatisticsPanel, null, PanelOpen.Push));
        Assert.Empty(p.Cells()); // the first cell comes a frame later
        f.Harness.Host.Step();
        Assert.Single(p.Cells());
        f.Harness.Host.RunUntil(() => !p.IsFilling);

        Assert.Equal("Building blocks - Small Car", p._titletext!.Value);
        // Compared as sequences, so a wrong order, a lost row or a repeated one fails.
        Assert.Equal(rows.Select(r => (string)r!["name"]!), p.Cells().Select(c => c._nameText!.Value));
        Assert.Equal(rows.Select(r => "X" + (int)r!["count"]!), p.Cells().Select(c => c._count!.Value));
        Assert.All(p.Cells(), c =>
        {
            Assert.NotNull(c._viewImage!.Texture);
            Assert.False(c.NoPicture!.ActiveSelf);
            // The count keeps clear of the drawing and of the code, inside its cell.
            var picture = c._viewImage.RectTransform.ScreenRect;
            var count = c._count!.RectTransform.ScreenRect;
            var code = c._nameText!.RectTransform.ScreenRect;
            // Screen Y grows downward: the count must start at or below the picture's bottom and
            // end above the code, with half a pixel allowed for rounding.
            Assert.True(count.Y >= picture.Bottom && count.Bottom <= code.Y + 0.5f, $"count {count} under picture {picture}, above code {code}");
            var cell = c.RectTransform.ScreenRect;
            Assert.True(count.X >= cell.X && count.Right <= cell.Right && count.Bottom <= cell.Bottom, "count inside its cell");
        });
        Assert.False(p._cutlineItem!.ActiveSelf);
        // The hidden template cell stays the last child, so the real cells are placed ahead of it,
        // and Cells() does not include it.
        Assert.Same(p._cutlineItem.Transform, p._itemGrid!.GetChild(p._itemGrid.ChildCount - 1));
        Assert.Equal(0, p._noMapText!.Alpha);

        // A page on top clears the list; coming back fills it again from the file.
        PanelManager.Instance.UsePanel(PanelType.QuitPanel, null, PanelOpen.Push);
        f.Harness.Host.Step();
        Assert.Empty(p.Cells());
        // Takes the covering panel off again, which starts a new fill of the list underneath.
        PanelManager.Instance.RecyclePanel(null, false);
        f.Harness.Host.RunUntil(() => !p.IsFilling);
        Assert.Equal(rows.Count, p.Cells().Count);

        p.BackEvent();
        f.Harness.Host.Step();
        Assert.False(p.IsAlive);
    }

    /// <summary>
    /// Each case ends in zero usable rows by another route. The last one is valid JSON whose rows
    /// are numbers instead of objects, so it gets past the parser and fails on the row type.
    /// </summary>
    public static TheoryData<string, string?> Broken => new()
    {
        { "no file", null },
        { "not JSON", "{ allPart: [" },
        { "zero rows", "{\"allPart\":[]}" },
        { "rows of the wrong kind", "{\"allPart\":[1,2]}" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public async Task Shows_only_the_no_parts_message_when_there_is_nothing_to_list(string why, string? text)
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = Path.Combine(SimpleMsgRoot.Instance!.drawPath, "drawX");
        Directory.CreateDirectory(folder);
        if (text != null) File.WriteAllText(Path.Combine(folder, "PartStatistics.json"), text);
        CommonMessage.Instance.currentLanguage = LanguageType.SC;
        var p = Open(f, "drawX", "城门");
        // The message is switched by its alpha, 0 over a filled list and 1 here, while the list
        // background is deactivated.
        Assert.True(p._noMapText!.Alpha == 1, why);
        Assert.False(p._drawBG!.GameObject.ActiveSelf, why);
        Assert.Empty(p.Cells());
        Assert.Equal("积木图鉴 - 城门", p._titletext!.Value);
    }

    private static ResourceRegistry Handbook()
    {
        var r = new ResourceRegistry();
        PartLibraryResources.Register(r);
        return r;
    }

    /// <summary>
    /// Spaces and a file extension are dropped first. A code without a colour, or with one the
    /// handbook lacks, ends in 07: 3005 gives 300507, and so does 300599. An unknown model such as
    /// 9999 gives null.
    /// </summary>
    [Theory]
    [InlineData("300102", "300102")]   // model and colour, as the handbook names it
    [InlineData("3005", "300507")]     // a bare model number: the neutral colour
    [InlineData(" 3039 ", "303907")]
    [InlineData("3005.fbx", "300507")] // a model file name
    [InlineData("3001SG", "3001SG")]  // resource names ignore case
    [InlineData("300599", "300507")]   // a colour the handbook lacks
    [InlineData("9999", null)]
    [InlineData("", null)]
    public void A_part_code_finds_its_handbook_picture(string code, string? name)
    {
        var r = Handbook();
        // The prefix is added only for the existence check, so the name returned is the bare
        // catalogue name.
        Assert.Equal(name, PartPictures.CatalogueName(code, n => r.Exists(ModelRootCtrl.HandbookPrefix + n)));
    }

    [Fact]
    public void Every_part_code_of_every_sample_drawing_has_a_picture()
    {
        var r = Handbook();
        // A set, because drawings share parts and each code needs only one lookup.
        var codes = new HashSet<string>();
        foreach (var drawing in SampleCatalogFactory.Create().Drawings.Where(d => d.Package.Kind == PackageKind.Model))
        {
            using var zip = new MemoryStream();
            PackageBuilder.Build(drawing, zip);
            zip.Position = 0;
            using var archive = new ZipArchive(zip);
            // Single throws when a package holds no parts file or more than one, so that fails the
            // test too.
            var entry = archive.Entries.Single(e => e.Name == LegendShowRoot.FileName);
            using var reader = new StreamReader(entry.Open());
            var rows = LegendShowRoot.Parse(reader.ReadToEnd())!.allPart;
            Assert.NotEmpty(rows);
            foreach (var row in rows) codes.Add(row.name!);
        }
        Assert.All(codes, c => Assert.NotNull(CutlineItem.Picture(r, c)));
    }

    [Fact]
    public async Task A_code_without_a_picture_says_so_in_its_cell()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = Path.Combine(SimpleMsgRoot.Instance!.drawPath, "drawY");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "PartStatistics.json"),
            "{\"allPart\":[{\"name\":\"3001\",\"count\":2},{\"name\":\"X-77\",\"count\":1},{\"name\":\"302202\",\"count\":4}]}");
        var p = Open(f, "drawY");
        // The unknown code in the middle keeps its cell and its place; only the picture is
        // missing.
        Assert.Equal([true, false, true], p.Cells().Select(c => c._viewImage!.Texture != null));
        var none = p.Cells()[1].NoPicture!;
        Assert.True(none.ActiveSelf);
        Assert.Equal(CutlineItem.NoPictureText, none.GetComponent<Engine.Ui.Text>()!.Value);
        Assert.False(p.Cells()[0].NoPicture!.ActiveSelf);
    }
}

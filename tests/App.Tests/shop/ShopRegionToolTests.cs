/*
 * Checks the region tool and the region dropdowns against the shipped region file. The first test
 * points the settings at the harness server, lets the tool write into a temp folder and compares
 * the result with the shipped file character for character. The second test loads the region tree
 * through a loader, then sets dropdown values and reads how the lower levels fill, empty and lock.
 * Each test starts its own harness and advances the app itself through the host's run and step
 * calls, so nothing is asserted until those calls have let the components work.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public class ShopRegionToolTests
{
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "Resources", GeoData.FileName);

    [Fact]
    public async Task The_tool_writes_the_shipped_region_file_from_the_district_query()
    {
        await using var h = await AppHarness.StartAsync();
        var folder = Directory.CreateTempSubdirectory("bk-geo-").FullName;
        try
        {
            // Host and key come from the settings; the tool itself holds none.
            (AppRuntime.Config.MapServiceUrl, AppRuntime.Config.MapServiceKey) = (h.Server.BaseUrl, "0123456789abcdef0123456789abcdef");
            var go = new GameObject(h.Host.World, "Tool", null);
            var tool = go.AddComponent<LocationManager>();
            tool.folder = folder;
            h.Host.RunUntilReal(() => tool.Finished, 10, "district query");
            var written = File.ReadAllText(GeoData.PathOf(folder));
            var repo = Environment.GetEnvironmentVariable("BRICKKIT_WRITE_GEO_DATA");
            // When the variable names a folder, the fresh output is written there before the
            // comparison, so that copy is updated even if the next assert fails.
            if (!string.IsNullOrEmpty(repo)) File.WriteAllText(Path.Combine(repo, GeoData.FileName), written);
            Assert.Equal(File.ReadAllText(ShippedFile), written);
            // This pins the layout as well as the content: a line feed, two spaces of indent and
            // the status as a string.
            Assert.Contains("\n  \"status\": \"1\"", written);

            // The test never set these two fields on the tool, so equal values show that they came
            // from the settings.
            Assert.Equal((h.Server.BaseUrl, "0123456789abcdef0123456789abcdef"), (tool.host, tool.apiKey));
            // A refused key is stored as it came (status 0), replacing nothing else; a bad host writes nothing.
            var bad = go.AddComponent<LocationManager>();
            (bad.apiKey, bad.host, bad.folder) = ("0123456789abcdef0123456789abcdef", "http://example.com", folder);
            h.Host.RunUntilReal(() => bad.Finished, 10, "refused host");
            // Both tools share the folder, so the first tool's output is the baseline: an
            // overwritten or emptied file would show here.
            Assert.Equal(written, File.ReadAllText(GeoData.PathOf(folder)));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public async Task The_selector_cascades_over_the_shipped_tree()
    {
        await using var h = await AppHarness.StartAsync();
        var go = new GameObject(h.Host.World, "Selector", null, ui: true);
        var loader = go.AddComponent<GeoDataLoader>();
        var sel = go.AddComponent<LocationSelector>();
        sel.provinceDropdown = go.AddComponent<Dropdown>();
        sel.cityDropdown = new GameObject(h.Host.World, "City", go.Transform, ui: true).AddComponent<Dropdown>();
        sel.districtDropdown = new GameObject(h.Host.World, "District", go.Transform, ui: true).AddComponent<Dropdown>();
        h.Host.Step(2);
        Assert.NotNull(loader.chinaRegion);
        // The tree has a single root whose districts are the provinces, hence the step through
        // index 0.
        var provinces = loader.chinaRegion!.districts[0].districts;
        Assert.Equal(["请选择省份", .. provinces.Select(p => p.name)], sel.provinceDropdown.Options.Select(o => o.Text));
        Assert.False(sel.cityDropdown.Interactable);

        // Option 0 is the prompt, so option n stands for entry n - 1: value 2 picks provinces[1].
        sel.provinceDropdown.Value = 2;
        Assert.Equal(["请选择城市", .. provinces[1].districts.Select(c => c.name)], sel.cityDropdown.Options.Select(o => o.Text));
        sel.cityDropdown.Value = 1;
        Assert.True(sel.districtDropdown.Interactable);
        Assert.Equal("请选择区县", sel.districtDropdown.Options[0].Text);

        // Another province refills the cities and locks the districts; option 0 locks both.
        sel.provinceDropdown.Value = 3;
        // The city was at 1 before the province changed, so 0 shows that the old choice is not
        // carried over.
        Assert.Equal(0, sel.cityDropdown.Value);
        Assert.Equal(provinces[2].districts[0].name, sel.cityDropdown.Options[1].Text);
        // With no city chosen the list is wholly empty, without even the prompt that a filled list
        // has at index 0.
        Assert.Empty(sel.districtDropdown.Options);
        Assert.False(sel.districtDropdown.Interactable);
        sel.provinceDropdown.Value = 0;
        Assert.Empty(sel.cityDropdown.Options);
        Assert.False(sel.cityDropdown.Interactable);
    }
}

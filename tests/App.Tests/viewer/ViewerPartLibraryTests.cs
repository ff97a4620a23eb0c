/*
 * Checks the viewer's part library: how a model number and a colour id become a game object with a
 * mesh, materials and part data. Each test starts its own app harness and reaches the library
 * through ModelRootCtrl.Instance, which is created on demand in the running world. LoadModel picks
 * materials from the shared colour table, from texture-map rows or from the frosted-glass
 * settings, and falls back to a placeholder for unknown models. The last tests render or step the
 * world to check batching, hiding and destruction.
 */
using System.Numerics;
using System.Text;
using System.Xml;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

public class ViewerPartLibraryTests
{
    /// <summary>
    /// The key stays the bare model number where no combined part exists for the colour. Colour 16
    /// is see-through, and 33 and 37 switch on probe blending.
    /// </summary>
    [Theory]
    [InlineData("3001", "02", "3001", false, false)]
    [InlineData("3005", "16", "3005", true, false)]
    [InlineData("3062", "33", "3062", false, true)]
    [InlineData("3020", "37", "3020", false, true)]
    public async Task Known_parts_get_their_mesh_and_the_shared_colour_material(string model, string colour, string key, bool seeThrough, bool probes)
    {
        await using var h = await AppHarness.StartAsync();
        var lib = ModelRootCtrl.Instance;
        var a = lib.LoadModel(model, colour);
        var b = lib.LoadModel(model, colour);
        // Each call gives its own object, so it can be posed separately, but mesh and material are
        // shared between the two.
        Assert.NotSame(a, b);
        foreach (var part in new[] { a, b })
        {
            Assert.Same(lib.Transform, part.Transform.Parent);
            var r = part.GetComponent<MeshRenderer>()!;
            Assert.NotNull(r.Mesh);
            Assert.True(r.Mesh!.TriangleCount > 0);
            var slots = r.Materials;
            Assert.Single(slots);
            // The very instance from the colour table is expected, not an equal copy, because
            // sharing it lets parts draw in one batch.
            Assert.Same(lib.MatMsg[colour], slots[0]);
            Assert.Equal(seeThrough, slots[0]!.IsTransparent);
            var info = part.GetComponent<PartModelInfo>()!;
            Assert.Equal(key, info.PartKey);
            Assert.Equal(probes, info.BlendProbes);
            Assert.False(info.CastShadows);
        }
        Assert.Same(a.GetComponent<MeshRenderer>()!.Mesh, b.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public async Task Colour_table_holds_the_forty_four_ids_in_order()
    {
        await using var h = await AppHarness.StartAsync();
        var table = ModelRootCtrl.Instance.MatMsg;
        // Compares the sequence, so a change in the order of the ids fails as well as a missing
        // one.
        Assert.Equal(ToyBrickColours.Ids, table.Keys);
        Assert.Equal(44, table.Count);
        Assert.All(table.Values, Assert.NotNull);
        foreach (var gone in new[] { "15", "20", "31", "41" }) Assert.False(table.ContainsKey(gone));
    }

    [Fact]
    public async Task Combined_name_uses_its_own_maps_and_tints()
    {
        await using var h = await AppHarness.StartAsync();
        var lib = ModelRootCtrl.Instance;
        var gold = lib.LoadModel("3068", "33");
        var plain = lib.LoadModel("3068", "02");
        // A combined key is the model number followed by the colour id: 3068 and 33 give "306833".
        // There is none for colour 02, so that part keeps the bare key.
        Assert.Equal("306833", gold.GetComponent<PartModelInfo>()!.PartKey);
        Assert.Equal("3068", plain.GetComponent<PartModelInfo>()!.PartKey);
        var m = gold.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(lib.MatMsg["other"], m);
        Assert.NotNull(m.MainTexture);
        Assert.Equal(new ColorF(0.6235294f, 0.4470588f, 0.1176471f, 1), m.Color);
        Assert.Equal(0.2f, m.GetFloat("_Metallic"));
        Assert.Same(lib.MatMsg["02"], plain.GetComponent<MeshRenderer>()!.Material);
        // Parts of one map row and colour share the material made from it, so they draw together.
        Material Of(string model, string colour) => lib.LoadModel(model, colour).GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(m, Of("3068", "33"));
        var slope = Of("3039", "01");
        Assert.Same(slope, Of("3039", "01"));
        // The cached material is kept per row and colour, so another colour of the same model must
        // not reuse it and take on the wrong tint.
        Assert.NotSame(slope, Of("3039", "02"));
        Assert.NotSame(lib.MatMsg["01"], slope);
        // The slope's material is separate from the table's but takes its colour from it, so the
        // maps are added without altering the shared entry.
        Assert.Equal(lib.MatMsg["01"]!.Color, slope.Color);
    }

    [Fact]
    public async Task Unknown_model_gives_a_named_placeholder_block_outside_the_library()
    {
        await using var h = await AppHarness.StartAsync();
        var lib = ModelRootCtrl.Instance;
        var missing = lib.LoadModel("99999", "02");
        Assert.Equal("缺少零件： 99999", missing.Name);
        // With no parent, the placeholder is not destroyed together with the library; the last
        // test relies on this.
        Assert.Null(missing.Transform.Parent);
        // A visible block in the part's colour, sharing mesh and material with every other placeholder.
        var block = missing.GetComponent<MeshRenderer>()!;
        Assert.True(block.Mesh!.TriangleCount > 0);
        Assert.Same(lib.MatMsg["02"], block.Material);
        var other = lib.LoadModel("88888", "99").GetComponent<MeshRenderer>()!;
        Assert.Same(block.Mesh, other.Mesh);
        Assert.Same(lib.MatMsg["other"], other.Material); // an unknown colour: the neutral one
        // Handing out a placeholder does not make the model count as known.
        Assert.False(lib.HasModel("99999", "02"));
        Assert.True(lib.HasModel("3001", "02"));
        // An unknown colour keeps the part in the neutral colour, and does not stop the loading.
        var odd = lib.LoadModel("3001", "99");
        Assert.Same(lib.MatMsg["other"], odd.GetComponent<MeshRenderer>()!.Material);
        Assert.NotNull(lib.LoadModel("3001", "01").GetComponent<MeshRenderer>()!.Material);
    }

    /// <summary>
    /// Each row tests one rule of the table reader. Only the Part section is read, and an item is
    /// kept only if it has a Break. The second 3022 is a duplicate that ends the reading, so 3023
    /// is never reached. Fields after Break still reach their item, as with the Albedo of 3010.
    /// </summary>
    private const string FixtureTable = """
        <Root>
          <Skip><Item><Name>3001</Name><Albedo>print_gold</Albedo><Break/></Item></Skip>
          <Part>
            <Item><Name>3003</Name><Albedo>print_gold</Albedo><Height>bump</Height><Break/></Item>
            <Item><Name>3004</Name><Transparent>whatever</Transparent><Break/></Item>
            <Item><Name>3005</Name><Albedo>print_gold</Albedo></Item>
            <Item><Name>3010</Name><Transparent>16</Transparent><Break/><Albedo>print_silver</Albedo></Item>
            <Item><Name>3020</Name><Normal>slope_grip</Normal><Break/></Item>
            <Item><Name>3022</Name><Normal>slope_grip</Normal><Break/></Item>
            <Item><Name>3022</Name><Albedo>print_gold</Albedo><Break/></Item>
            <Item><Name>3023</Name><Albedo>print_gold</Albedo><Break/></Item>
          </Part>
        </Root>
        """;

    [Fact]
    public async Task Texture_map_rows_choose_materials_and_slots()
    {
        await using var h = await AppHarness.StartAsync();
        var r = h.Host.World.Resources;
        // The fixture and the extra prefab have to be registered before the library is created,
        // because that is when it reads the table.
        r.Register(ModelRootCtrl.ChartletPath, () => new TextAsset("Chartlet", Encoding.UTF8.GetBytes(FixtureTable)));
        r.Register(ModelRootCtrl.HeightPrefix + "bump", () => new BrickKit.Engine.Rendering.Texture(new BrickKit.Engine.Rendering.PixelImage(4, 4), name: "bump"));
        // "301002": a combined part whose row exists only under the bare name.
        r.RegisterPrefab(ModelRootCtrl.PartPrefix + "301002", p =>
        {
            var go = new GameObject(h.Host.World, "301002", p);
            // Borrows the mesh of the plain 3010, since this test is about materials and not
            // shape.
            go.AddComponent<MeshFilter>().Mesh = BrickMeshFactory.Of(h.Host.World).Get("3010");
            go.AddComponent<MeshRenderer>();
            return go;
        });
        var lib = ModelRootCtrl.Instance;
        // 3001 stands outside Part, 3005 has no Break and 3023 follows the duplicate, so five keys
        // remain.
        Assert.Equal(["3003", "3004", "3010", "3020", "3022"], lib.Maps.Keys.Order());

        Material? Slot(string model, string colour, int i) => lib.LoadModel(model, colour).GetComponent<MeshRenderer>()!.Materials[i];
        int Slots(string model, string colour) => lib.LoadModel(model, colour).GetComponent<MeshRenderer>()!.Materials.Length;

        var heightWins = Slot("3003", "02", 0)!;
        Assert.NotNull(heightWins.GetTexture("_BumpScale"));
        // The row for 3003 names both Albedo and Height. Height decides the material, and the
        // albedo is not applied as main texture.
        Assert.Null(heightWins.MainTexture);
        Assert.Equal(lib.MatMsg["02"]!.Color, heightWins.Color);

        // A Transparent entry adds a second material slot. "whatever" is no colour id, and the
        // slot still gets the pistolTransparent material.
        Assert.Equal(2, Slots("3004", "02"));
        Assert.Same(r.Load<Material>(ModelRootCtrl.PistolTransparent), Slot("3004", "02", 1));

        Assert.Same(lib.MatMsg["02"], Slot("3005", "02", 0)); // no Break, no row
        Assert.Same(lib.MatMsg["02"], Slot("3023", "02", 0)); // after the duplicate: never read

        // Bare-name row for a combined key: its own Transparent, written after Break still counts.
        var combined = lib.LoadModel("3010", "02").GetComponent<MeshRenderer>()!;
        Assert.Equal(2, combined.Materials.Length);
        // 3010 with colour 02 resolves to the prefab "301002", which has no row of its own and
        // falls back to the row for 3010. On this path the 16 is looked up as a colour id.
        Assert.Same(lib.MatMsg["16"], combined.Materials[1]);
        Assert.NotNull(combined.Materials[0]!.MainTexture);
        // Part key row for the bare part: pistolTransparent whatever it names.
        Assert.Same(r.Load<Material>(ModelRootCtrl.PistolTransparent), Slot("3010", "01", 1));

        var normal = Slot("3020", "03", 0)!;
        Assert.NotNull(normal.GetTexture("_BumpMap"));
        Assert.Equal(lib.MatMsg["03"]!.Color, normal.Color);
        // A normal-map material keeps the colour of the part but has its glossy reflections turned
        // off.
        Assert.Equal(0f, normal.GetFloat("_GlossyReflections"));
        // Asking twice for the same map must return one instance, otherwise parts using it could
        // not share a batch.
        Assert.Same(lib.TextureMappingModel("slope_grip"), lib.TextureMappingModel("slope_grip"));
        // No colour material to copy: the part still loads.
        Assert.NotNull(lib.LoadModel("3020", "99").GetComponent<MeshRenderer>());
    }

    /// <summary>
    /// Only lower-case "true" switches the glass on, the opposite of the step file's flags. When
    /// the element is repeated the last value wins, so true then "no" ends off and false then true
    /// ends on. A null xml means the file does not exist, which must leave the glass off without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("<root><FrostedGlass>true</FrostedGlass><GlassValue>0.5</GlassValue><Material>00</Material></root>", true, 2)]
    [InlineData("<root><FrostedGlass>True</FrostedGlass><Material>00</Material></root>", false, 1)]
    [InlineData("<root><Material>00</Material><FrostedGlass>true</FrostedGlass><FrostedGlass>no</FrostedGlass></root>", false, 1)]
    [InlineData("<root><Other/><FrostedGlass>false</FrostedGlass><FrostedGlass>true</FrostedGlass><Material>00</Material></root>", true, 2)]
    [InlineData(null, false, 1)]
    public async Task Material_data_switches_frosted_glass(string? xml, bool on, int whiteSlots)
    {
        await using var h = await AppHarness.StartAsync();
        var path = Path.Combine(h.DataDir, "MaterialData.xml");
        if (xml != null) File.WriteAllText(path, xml);
        var lib = ModelRootCtrl.Instance;
        lib.AddFrostedGlassDataInto(path);
        Assert.Equal(on, lib.AddGlass);
        // Colour 00 is the one named by the Material element, so it gains the glass as second
        // slot. Colour 01 is not listed and keeps a single slot.
        var white = lib.LoadModel("3001", "00").GetComponent<MeshRenderer>()!.Materials;
        Assert.Equal(whiteSlots, white.Length);
        if (whiteSlots == 2) Assert.Same(lib.FrostedGlass, white[1]);
        Assert.Single(lib.LoadModel("3001", "01").GetComponent<MeshRenderer>()!.Materials);
    }

    [Fact]
    public async Task Material_data_keeps_earlier_settings_and_rejects_broken_files()
    {
        await using var h = await AppHarness.StartAsync();
        var lib = ModelRootCtrl.Instance;
        var on = Path.Combine(h.DataDir, "on.xml");
        File.WriteAllText(on, "<root><FrostedGlass>true</FrostedGlass><Material>16</Material></root>");
        lib.AddFrostedGlassDataInto(on);
        var more = Path.Combine(h.DataDir, "more.xml");
        // This file has no FrostedGlass element, so the earlier true stays in force and its colour
        // is added after 16.
        File.WriteAllText(more, "<root><Material>02</Material></root>");
        lib.AddFrostedGlassDataInto(more);
        Assert.True(lib.AddGlass);
        Assert.Equal(["16", "02"], lib.TransparentAddFrostedGlassData);

        var broken = Path.Combine(h.DataDir, "broken.xml");
        File.WriteAllText(broken, "<root><FrostedGlass>true");
        // ThrowsAny also accepts types derived from XmlException. The path is reused for three
        // cases: a cut-off document, another root and a DOCTYPE.
        Assert.ThrowsAny<XmlException>(() => lib.AddFrostedGlassDataInto(broken));
        File.WriteAllText(broken, "<data><FrostedGlass>true</FrostedGlass></data>");
        Assert.ThrowsAny<XmlException>(() => lib.AddFrostedGlassDataInto(broken));
        File.WriteAllText(broken, "<!DOCTYPE root [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><root><Material>&x;</Material></root>");
        // A document type declaration must be refused outright, so the entity never becomes a
        // material id.
        Assert.ThrowsAny<XmlException>(() => lib.AddFrostedGlassDataInto(broken));

        // A new library starts from nothing.
        lib.GameObject.Destroy();
        // Destruction is completed by the step. The next use of Instance then creates a fresh
        // library.
        h.Host.Step();
        Assert.False(ModelRootCtrl.Instance.AddGlass);
        Assert.Empty(ModelRootCtrl.Instance.TransparentAddFrostedGlassData);
    }

    [Fact]
    public async Task Parts_of_one_colour_draw_in_one_batch_and_hidden_parts_not_at_all()
    {
        await using var h = await AppHarness.StartAsync();
        var world = h.Host.World;
        var cam = new GameObject(world, "PartCam").AddComponent<Camera>();
        // The camera sees only the view layer, so nothing on other layers enters the counts below.
        cam.CullingMask = 1 << ModelRootCtrl.ViewLayer;
        cam.Transform.Position = new Vector3(0, 40, -40);
        cam.Transform.LookAt(Vector3.Zero);
        var lib = ModelRootCtrl.Instance;
        var parts = new List<GameObject>();
        for (var i = 0; i < 300; i++)
        {
            var p = lib.LoadModel("3001", i % 2 == 0 ? "02" : "03");
            // Integer arithmetic lays out 15 rows of 20, with x from -10 to 9 and z from -7 to 7.
            // Part 45 lands at (-5, 0, -5).
            p.Transform.Position = new Vector3(i % 20 - 10, 0, i / 20 - 7);
            ModelRootCtrl.SetModelView(p, true);
            parts.Add(p);
        }
        h.Host.Step();
        var stats = Render3DSystem.Of(world).Stats;
        Assert.Equal(300, stats.Visible);
        // All 300 parts share one mesh, so the batches are counted by material: one for colour 02
        // and one for 03.
        Assert.Equal(2, stats.Batches);

        // The odd indices are the 150 parts of colour 03, so hiding them removes one whole batch.
        foreach (var p in parts.Where((_, i) => i % 2 == 1)) ModelRootCtrl.SetModelView(p, false);
        // Hiding moves the part to a layer outside the camera's mask; the object itself stays
        // alive.
        Assert.Equal(ModelRootCtrl.HiddenLayer, parts[1].Layer);
        h.Host.Step();
        // The statistics object is not fetched again, so it must be updated in place by each step.
        Assert.Equal(150, stats.Visible);
        Assert.Equal(1, stats.Batches);
    }

    [Fact]
    public async Task Destroying_the_library_takes_its_parts_and_a_new_one_comes_on_demand()
    {
        await using var h = await AppHarness.StartAsync();
        var world = h.Host.World;
        var lib = ModelRootCtrl.Instance;
        Assert.Same(lib, ModelRootCtrl.Instance);
        var parts = Enumerable.Range(0, 20).Select(_ => lib.LoadModel("3022", "05")).ToList();
        var placeholder = lib.LoadModel("nope", "05");
        // Counted after the placeholder is made, so the drop of 20 below covers exactly the
        // library's own parts.
        var before = Render3DSystem.Of(world).RendererCount;
        lib.GameObject.Destroy();
        h.Host.Step();
        Assert.All(parts, p => Assert.False(p.IsAlive));
        // The placeholder hangs outside the library, so whoever loaded it has to destroy it.
        Assert.True(placeholder.IsAlive);
        Assert.Equal(before - 20, Render3DSystem.Of(world).RendererCount);
        // Current only reports the library and gives null when there is none, whereas Instance on
        // the next line creates one. Checking them the other way round would never see null.
        Assert.Null(ModelRootCtrl.Current);
        var next = ModelRootCtrl.Instance;
        Assert.NotSame(lib, next);
        Assert.True(next.IsAlive);
    }
}

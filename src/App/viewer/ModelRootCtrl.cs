using System.Runtime.CompilerServices;
using System.Xml;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>
/// The library of built-in brick parts, one per scene: builds a coloured copy of a part by model
/// file name and colour id, and keeps the colour materials, the texture-map table and the
/// frosted-glass settings for as long as it lives.
/// </summary>
public sealed class ModelRootCtrl : Component
{
    public const string PartPrefix = "ModelData/Part/";
    public const string ChartletPath = "ModelData/TextureMapping/Chartlet";
    public const string AlbedoPrefix = "ModelData/TextureMapping/Albedo/";
    public const string NormalPrefix = "ModelData/TextureMapping/Normal/";
    public const string HeightPrefix = "ModelData/TextureMapping/Height/";
    public const string ColourPrefix = "ToyBricks/";
    public const string LowColourPrefix = "LowToyBricks/";
    public const string NormalModelPrefix = "TextureNormalMappingModel/";
    public const string PistolTransparent = "ToyBricks/pistolTransparent";
    public const string FrostedGlassPath = "FrostedGlass";
    public const string HandbookPrefix = "handbook/";
    public const string MissingPrefix = "缺少零件： ";
    /// <summary>The brick-factory key of the plain block that stands in for a part the library lacks.</summary>
    public const string PlaceholderModel = "placeholder";
    /// <summary>The layer the viewer's cameras draw, and the one they leave out.</summary>
    public const int ViewLayer = 10;
    public const int HiddenLayer = 9;

    private static ModelRootCtrl? instance;
    private Material? frostedGlass;
    private bool IsAddGlass;
    private List<string>? transparentaddFrostedGlassData;
    private Dictionary<string, ModelChartlet>? maps;
    private Dictionary<string, Material?>? matMsg;
    private Dictionary<string, Material?>? matLowMsg;
    private readonly Dictionary<string, Material?> textureMappingModel = new(StringComparer.Ordinal);
    // The material a map row gives a colour is the same for every part of that row and colour,
    // so it is made once and shared: the parts then draw together, one draw per mesh and colour.
    private readonly Dictionary<(ModelChartlet Row, string Colour, bool OwnNormal), Material?> mapped = [];
    private Dictionary<string, Texture?>? modelTexture;
    private readonly HashSet<string> unknownColours = new(StringComparer.Ordinal);

    /// <summary>The live library of this scene, made on demand.</summary>
    public static ModelRootCtrl Instance
    {
        get
        {
            var world = AppRuntime.World ?? World.Current;
            // A library left alive in another world (an earlier run) is not this world's.
            if (instance is { IsAlive: true } && !instance.GameObject.IsDestroying && instance.World == world) return instance;
            var go = new GameObject(world, "ModelRootCtrl");
            instance = go.AddComponent<ModelRootCtrl>();
            return instance;
        }
    }

    /// <summary>The live library, or null; asks without making one.</summary>
    public static ModelRootCtrl? Current =>
        instance is { IsAlive: true } && instance.World == (AppRuntime.World ?? World.CurrentOrNull) ? instance : null;

    public bool AddGlass => IsAddGlass;

    public Material? FrostedGlass => frostedGlass ??= World.Resources.Load<Material>(FrostedGlassPath);

    public List<string> TransparentAddFrostedGlassData => transparentaddFrostedGlassData ??= [];

    public Dictionary<string, ModelChartlet> Maps
    {
        get
        {
            if (maps != null) return maps;
            maps = new Dictionary<string, ModelChartlet>(StringComparer.Ordinal);
            try { ReadChartlet(maps); }
            catch (Exception ex) { Log.Error("贴图表读取失败", ex); }
            return maps;
        }
    }

    public Dictionary<string, Material?> MatMsg => matMsg ??= LoadColours(ColourPrefix);

    /// <summary>The second colour table; nothing uses it.</summary>
    public Dictionary<string, Material?> MatLowMsg => matLowMsg ??= LoadColours(LowColourPrefix);

    public Dictionary<string, Texture?> ModelTexture => modelTexture ??= new Dictionary<string, Texture?>(StringComparer.Ordinal);

    /// <summary>Whether the library has a model for the part (under the combined or the bare name).</summary>
    public bool HasModel(string? modelName, string? other) =>
        TryLoadPart(PartPrefix + modelName + other) != null || TryLoadPart(PartPrefix + modelName) != null;

    /// <summary>A new part object, never null: a coloured copy under the library, or a named placeholder block at the root.</summary>
    public GameObject LoadModel(string modelName, string other)
    {
        modelName ??= "";
        other ??= "";
        var names = NamesOf(modelName, other);
        var partKey = names.Combined;
        var prefab = TryLoadPart(names.CombinedPath);
        if (prefab == null)
        {
            partKey = modelName;
            prefab = TryLoadPart(names.BarePath);
        }
        if (prefab == null) return Placeholder(modelName, other);

        var copy = prefab.Instantiate(World, null);
        var renderer = copy.GetComponent<MeshRenderer>();
        copy.Transform.SetParent(Transform, worldPositionStays: true);
        var info = copy.GetOrAddComponent<PartModelInfo>();
        info.PartKey = partKey;
        info.ColourId = other;
        info.CastShadows = false;
        info.BlendProbes = other is "33" or "37";
        if (renderer == null) return copy;

        var colour = ColourOrNeutral(other);
        Material? material = null;
        var slots = 1;
        Material? second = null;
        if (Maps.TryGetValue(partKey, out var row))
        {
            material = SharedMapped(row, colour, other, tints: FixedTints.Contains(partKey) ? partKey : null, ownNormal: false);
            if (row.Transparent != null)
            {
                slots = 2;
                second = World.Resources.Load<Material>(PistolTransparent);
            }
        }
        else if (partKey != modelName && Maps.TryGetValue(modelName, out var bare))
        {
            material = SharedMapped(bare, colour, other, tints: null, ownNormal: true);
            if (bare.Transparent != null)
            {
                slots = 2;
                second = World.Resources.Load<Material>(ColourPrefix + bare.Transparent);
            }
        }
        material ??= colour;
        // One slot through the single setter: the list setter copies its array, one more per part.
        if (slots == 1 && renderer.MaterialCount <= 1) renderer.Material = material;
        else renderer.Materials = [material, second];
        info.IsStatic = true;

        if (IsAddGlass && TransparentAddFrostedGlassData.Contains(other))
        {
            try
            {
                var glass = FrostedGlass ?? throw new InvalidOperationException("no frosted-glass material");
                renderer.Materials = [.. renderer.Materials, glass];
            }
            catch (Exception ex) { Log.Warning("加毛玻璃材质出错了 :", ex); }
        }
        return copy;
    }

    /// <summary>
    /// A part the library lacks: a plain block in the part's colour (the neutral one for an
    /// unknown colour), so the user sees that something belongs there. Mesh and material are the
    /// shared ones; nothing is copied per part.
    /// </summary>
    private GameObject Placeholder(string modelName, string other)
    {
        var missing = new GameObject(World, MissingPrefix + modelName);
        var info = missing.AddComponent<PartModelInfo>();
        info.IsStatic = true;
        info.ColourId = other;
        info.CastShadows = false;
        Log.Warning("零件库缺少零件：  " + modelName);
        missing.AddComponent<MeshFilter>().Mesh = BrickMeshFactory.Of(World).Get(PlaceholderModel);
        missing.AddComponent<MeshRenderer>().Material = ColourOrNeutral(other);
        return missing;
    }

    private readonly Dictionary<(string Model, string Colour), PartNames> partNames = [];

    private sealed record PartNames(string Combined, string CombinedPath, string BarePath);

    /// <summary>
    /// The combined name and the two library paths of a model and colour, made once per kind: a
    /// drawing has a few hundred kinds and tens of thousands of parts.
    /// </summary>
    private PartNames NamesOf(string modelName, string other)
    {
        if (partNames.TryGetValue((modelName, other), out var names)) return names;
        var combined = modelName + other;
        names = new PartNames(combined, PartPrefix + combined, PartPrefix + modelName);
        partNames[(modelName, other)] = names;
        return names;
    }

    /// <summary>The model and colour as one name (model first), shared by every part of the kind.</summary>
    public string PartName(string? modelName, string? other) => NamesOf(modelName ?? "", other ?? "").Combined;

    /// <summary>Whether the colour table holds a material for the colour id.</summary>
    public bool HasColour(string? other) => other != null && MatMsg.TryGetValue(other, out var m) && m != null;

    /// <summary>
    /// The colour's material, or the neutral one for an id the table lacks: a part without a
    /// material would not be drawn at all. Each such id is logged once per library.
    /// </summary>
    private Material? ColourOrNeutral(string other)
    {
        if (MatMsg.TryGetValue(other, out var colour) && colour != null) return colour;
        if (unknownColours.Add(other)) Log.Warning("颜色表中没有该颜色： " + other + "，已用中性色显示");
        MatMsg.TryGetValue("other", out var neutral);
        return neutral;
    }

    /// <summary>Layer 10 (drawn by the viewer's cameras) when shown, layer 9 when hidden.</summary>
    /// <remarks>
    /// A hidden part is also made inactive, so no per-frame loop walks it (updates, the 3D pass,
    /// the UI's layout): the cost of a frame follows the parts shown, not the parts built.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SetModelView(GameObject obj, bool isView)
    {
        obj.Layer = isView ? ViewLayer : HiddenLayer;
        obj.SetActive(isView);
    }

    /// <summary>Reads a drawing's frosted-glass settings; a missing file leaves them as they are, a broken one throws.</summary>
    public void AddFrostedGlassDataInto(string path)
    {
        if (!File.Exists(path)) return;
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        var root = doc["root"] ?? throw new XmlException("MaterialData.xml has no root element");
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            switch (e.Name)
            {
                case "FrostedGlass":
                    IsAddGlass = e.InnerText == "true";
                    break;
                case "GlassValue":
                    Log.Info("毛玻璃干预值（暂未用）： " + e.InnerText);
                    break;
                case "Material":
                    TransparentAddFrostedGlassData.Add(e.InnerText);
                    break;
            }
        }
    }

    /// <summary>The handbook picture as a texture (null when absent).</summary>
    public Texture? LoadStaticDrawing(string drawName) => World.Resources.Load(HandbookPrefix + drawName) switch
    {
        Texture t => t,
        Sprite s => s.Texture,
        _ => null,
    };

    /// <summary>The handbook picture as a sprite (null when absent).</summary>
    public Sprite? LoadPlottingScaleScript(string scriptName) => World.Resources.Load<Sprite>(HandbookPrefix + scriptName);

    /// <summary>The normal-mapping material of that name, built once from its model.</summary>
    public Material? TextureMappingModel(string mappingName)
    {
        if (textureMappingModel.TryGetValue(mappingName, out var cached)) return cached;
        Log.Info("这个是什么 " + mappingName);
        var prefab = World.Resources.Load<Prefab>(NormalModelPrefix + mappingName);
        if (prefab == null)
        {
            textureMappingModel[mappingName] = null;
            return null;
        }
        var model = prefab.Instantiate(World, null);
        var taken = model.GetComponent<MeshRenderer>()?.Material;
        textureMappingModel[mappingName] = taken == null ? null : new Material(taken);
        model.Destroy();
        return taken;
    }

    /// <summary>A built-in texture map by kind, cached by name.</summary>
    public Texture? GetTexture(string textureName, MapType mapType)
    {
        if (ModelTexture.TryGetValue(textureName, out var t)) return t;
        string? prefix = mapType switch
        {
            MapType.Albedo => AlbedoPrefix,
            MapType.Normal => NormalPrefix,
            MapType.Height => HeightPrefix,
            _ => null,
        };
        t = prefix == null ? null : World.Resources.Load<Texture>(prefix + textureName);
        ModelTexture[textureName] = t;
        return t;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The fourteen part keys with fixed tints: "33" gold, "37" silver at the fifth and sixth characters.</summary>
    internal static readonly HashSet<string> FixedTints = new(StringComparer.Ordinal)
    {
        "300133", "300333", "300433", "300533", "301033", "306233", "306833",
        "300137", "300337", "300437", "300537", "301037", "306237", "306837",
    };

    private readonly HashSet<string> unreadableParts = new(StringComparer.Ordinal);

    private Prefab? TryLoadPart(string path)
    {
        // Load logs a part that fails to build; what is left is a lookup on disk that fails, which is not a missing part.
        try { return World.Resources.Exists(path) ? World.Resources.Load<Prefab>(path) : null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (unreadableParts.Add(path)) Log.Error("零件文件无法读取：" + path, ex);
            return null;
        }
    }

    private Material? SharedMapped(ModelChartlet row, Material? colour, string other, string? tints, bool ownNormal)
    {
        var key = (row, other, ownNormal);
        if (!mapped.TryGetValue(key, out var material))
            mapped[key] = material = Mapped(row, colour, other, tints, ownNormal);
        return material;
    }

    /// <summary>Of Albedo, Normal and Height, the last one set decides: each starts from a fresh copy.</summary>
    private Material? Mapped(ModelChartlet row, Material? colour, string other, string? tints, bool ownNormal)
    {
        Material? material = null;
        if (row.Albedo != null && MatMsg.TryGetValue("other", out var neutral) && neutral != null)
        {
            material = new Material(neutral);
            material.SetTexture(Material.MainTexName, World.Resources.Load<Texture>(AlbedoPrefix + row.Albedo));
            if (tints != null) ApplyTint(material, tints);
        }
        // A colour outside the table has nothing to copy: the part keeps what it has so far and the load goes on.
        if (row.Normal != null && colour != null)
        {
            if (ownNormal)
            {
                material = new Material(colour);
                material.SetTexture("_BumpMap", World.Resources.Load<Texture>(NormalPrefix + row.Normal));
            }
            else if (colour.ShaderName == ToyBrickColours.PublicShader && TextureMappingModel(row.Normal) is { } normal)
            {
                material = new Material(normal) { Color = colour.Color };
                foreach (var p in new[] { "_OutlineScale", "_Glossiness", "_BumpScale", "_Parallax", "_Metallic" })
                    material.SetFloat(p, colour.GetFloat(p));
                material.SetColor("_OutlineColor", colour.GetColor("_OutlineColor"));
                material.SetFloat("_SpecularHighlights", colour.GetFloat("_SpecularHighlights") == 1 ? 1 : 0);
                material.SetFloat("_GlossyReflections", colour.GetFloat("_GlossyReflections") == 1 ? 1 : 0);
                if (colour.IsTransparent) material.IsTransparent = true;
                Log.Info("法线贴图的名字: " + material.Name);
            }
            else material = new Material(colour);
        }
        if (row.Height != null && colour != null)
        {
            material = new Material(colour);
            material.SetTexture("_BumpScale", World.Resources.Load<Texture>(HeightPrefix + row.Height));
        }
        return material;
    }

    private static void ApplyTint(Material m, string key)
    {
        if (key.Length < 6) return;
        var code = key.Substring(4, 2);
        if (code == "33")
        {
            m.Color = new ColorF(0.6235294f, 0.4470588f, 0.1176471f, 1);
            m.SetFloat("_Glossiness", 0.5f);
            m.SetFloat("_Metallic", 0.2f);
        }
        else if (code == "37") m.Color = new ColorF(0.5660378f, 0.5660378f, 0.5660378f, 1);
        else return;
        m.SetFloat("_SpecularHighlights", 1);
        m.SetFloat("_GlossyReflections", 1);
    }

    private Dictionary<string, Material?> LoadColours(string prefix)
    {
        var table = new Dictionary<string, Material?>(StringComparer.Ordinal);
        foreach (var id in ToyBrickColours.Ids) table[id] = World.Resources.Load<Material>(prefix + id);
        return table;
    }

    /// <summary>Rows enter the table at their Break; a second row of one name stops the build, keeping what was read.</summary>
    private void ReadChartlet(Dictionary<string, ModelChartlet> table)
    {
        var asset = World.Resources.Load<TextAsset>(ChartletPath);
        if (asset == null) return;
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new MemoryStream(asset.Bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        if (doc.DocumentElement is not { } root) return;
        foreach (XmlNode part in root.ChildNodes)
        {
            if (part is not XmlElement { Name: "Part" }) continue;
            foreach (XmlNode item in part.ChildNodes)
            {
                if (item is not XmlElement { Name: "Item" }) continue;
                var row = new ModelChartlet();
                foreach (XmlNode field in item.ChildNodes)
                {
                    if (field is not XmlElement f) continue;
                    var text = f.InnerText;
                    switch (f.Name)
                    {
                        case "Name": row.name = text; break;
                        case "Albedo": if (text.Length > 0) row.Albedo = text; break;
                        case "Normal": if (text.Length > 0) row.Normal = text; break;
                        case "Height": if (text.Length > 0) row.Height = text; break;
                        case "Transparent": if (text.Length > 0) row.Transparent = text; break;
                        case "Break": table.Add(row.name, row); break;
                    }
                }
            }
        }
    }
}

using System.Text.Json;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shop;

/// <summary>Reads "geo_data.json" from the built-in data folder into a region tree.</summary>
public sealed class GeoDataLoader : Component
{
    public ChinaRegion? chinaRegion;
    public string folder = GeoData.Folder;

    // Loads on creation, so a selector on the same object finds the tree when it starts.
    protected override void Awake() => Load();

    public void Load()
    {
        var path = GeoData.PathOf(folder);
        if (!File.Exists(path)) { Log.Error("找不到地理数据文件！"); return; }
        try { chinaRegion = JsonSerializer.Deserialize<ChinaRegion>(File.ReadAllText(path)); }
        catch (JsonException ex) { Log.Error("地理数据文件无法读取:", ex); }
    }
}

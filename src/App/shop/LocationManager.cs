using System.Collections;
using System.Text.Json;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>
/// Building aid: fetches the district tree from the map service's district query and writes
/// "geo_data.json" into the built-in data folder. Host and key are the settings "MapServiceUrl"
/// and "MapServiceKey"; none is built in.
/// </summary>
public sealed class LocationManager : Component
{
    /// <summary>The service's key; the setting "MapServiceKey" unless set on the tool.</summary>
    public string apiKey = "";
    /// <summary>The service's base address, the setting "MapServiceUrl" unless set on the tool; plain http is accepted only for a loopback stand-in.</summary>
    public string host = "";
    public string folder = GeoData.Folder;
    public bool Finished { get; private set; }

    protected override void Start()
    {
        if (host.Length == 0) host = AppRuntime.Config.MapServiceUrl;
        if (apiKey.Length == 0) apiKey = AppRuntime.Config.MapServiceKey;
        StartCoroutine(GetDistrictsFromAPI());
    }

    public static string QueryUrl(string host, string key) =>
        host.TrimEnd('/') + ApiPaths.Shop.District + "?key=" + Uri.EscapeDataString(key)
        + "&keywords=" + Uri.EscapeDataString("中国") + "&subdistrict=" + Uri.EscapeDataString("3");

    public static bool HostAllowed(string host) =>
        Uri.TryCreate(host, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));

    public IEnumerator GetDistrictsFromAPI()
    {
        if (!HostAllowed(host)) { Log.Error("地图服务地址无效: " + host); Finished = true; yield break; }
        using var request = NetRequest.Get(QueryUrl(host, apiKey));
        request.Timeout = TimeSpan.FromSeconds(30);
        yield return request.Send();
        if (!request.IsSuccess) { Log.Error("获取行政区划失败: " + (request.Error ?? request.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture))); Finished = true; yield break; }
        Log.Info(request.Text);
        AmapResponse? reply = null;
        try { reply = JsonSerializer.Deserialize<AmapResponse>(request.Text); }
        catch (JsonException ex) { Log.Error("行政区划数据无法读取:", ex); }
        if (reply != null) SaveGeoDataToJsonFile(reply);
        Finished = true;
    }

    public void SaveGeoDataToJsonFile(AmapResponse amapResponse)
    {
        var text = JsonSerializer.Serialize(amapResponse, GeoData.Json) + "\n";
        Log.Info(text);
        var path = GeoData.PathOf(folder);
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, text);
            Log.Info("地理数据已保存到: " + path);
        }
        catch (IOException ex) { Log.Error("保存地理数据失败:", ex); }
    }
}

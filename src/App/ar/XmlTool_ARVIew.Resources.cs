/*
 * Fills the step data and the shared tables from text resources, then loads the parts. Initialize
 * runs the loads one after another: handbook and part map, then the product's boom list, step text
 * and paragraph table. Each load waits a frame before it parses, and a missing resource is logged
 * without stopping the sequence. The first three tables go into shared singletons, the paragraph
 * table into m_modelData.
 */
using System.Collections;
using System.Text.Json;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;

namespace BrickKit.App.Ar;

public partial class XmlTool_ARVIew
{
    public const string ConfigFolder = "Data/Config/XML/";
    /// <summary>
    /// System.Text.Json skips public fields by default; this makes them count as well.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The resource path: step text and four JSON tables from built-in text resources. Nothing calls it.</summary>
    public void InitAlizedXml(string modeldataname) => StartCoroutine(Initialize(modeldataname));

    private IEnumerator Initialize(string name)
    {
        m_XmlPath = AppRuntime.Config.DataFolder + "/Resources/test.xml";
        Log.Info(m_XmlPath);
        yield return StartCoroutine(ParsehandbookJsonDoc(ConfigFolder + "handbook"));
        // Has to finish before the step text is parsed, because the parser looks up each item's
        // picture in this map.
        yield return StartCoroutine(ParseitemMapperJsonDoc(ConfigFolder + "ItemMaper"));
        GetAllMats();
        SetTargetTranformPoint();
        SetCamPointTranform();
        SetRenderCamera();
        path = ConfigFolder + name;
        yield return StartCoroutine(ParseBoomListJsonDoc(path + "boom"));
        yield return StartCoroutine(ParseXMLDoc(path));
        // Comes after the step text, since the table is stored in the m_modelData which that parse
        // creates.
        yield return StartCoroutine(ParseParagraphJsonDoc(path + "paragraph"));
        // m_modelData is set only once XML has loaded, so it is null here if no step text was ever
        // read; GetAllModel needs it.
        if (m_modelData == null) yield break;
        yield return StartCoroutine(GetAllModel());
        FixModelRootScale();
        TweenCapacity = 4000;
        showCurStep(0);
    }

    public IEnumerator ParseXMLDoc(string resource)
    {
        var asset = World.Resources.Load<TextAsset>(resource);
        yield return null;
        if (asset == null) { Log.Info("未找到所需的" + resource + "文件Succeeded"); yield break; }
        try { _parseXMLDoc(asset.Text); }
        catch (Exception ex) when (ex is System.Xml.XmlException or FormatException or ArgumentNullException) { Log.Error("AR图纸数据读取失败:", ex); }
    }

    public IEnumerator ParsehandbookJsonDoc(string resource) => LoadJson(resource, _parsehandbookJsonDoc);
    public IEnumerator ParseitemMapperJsonDoc(string resource) => LoadJson(resource, _parseitemMapperJsonDoc);
    public IEnumerator ParseBoomListJsonDoc(string resource) => LoadJson(resource, _parseBoomListJsonDoc);
    public IEnumerator ParseParagraphJsonDoc(string resource) => LoadJson(resource, _parseParagraphJsonDoc);

    private IEnumerator LoadJson(string resource, Action<string> map)
    {
        var asset = World.Resources.Load<TextAsset>(resource);
        yield return null;
        if (asset == null) { Log.Info("未找到所需的" + resource + "文件Succeeded"); yield break; }
        // Broken JSON is logged and ends only this load; the waiting routine goes on with the
        // table as it was.
        try { map(asset.Text); }
        catch (JsonException ex) { Log.Error(resource, ex); }
    }

    public void _parsehandbookJsonDoc(string json)
    {
        // Copies the list into the shared instance that the rest of the app reads; a JSON null
        // fails the pattern and changes nothing.
        if (JsonSerializer.Deserialize<StruckShowModelData>(json, Json) is { } d) StruckShowModelData.Instance.handbook = d.handbook;
    }

    public void _parseitemMapperJsonDoc(string json)
    {
        if (JsonSerializer.Deserialize<itemMapperManager>(json, Json) is { } d)
        {
            itemMapperManager.Instance.Version = d.Version;
            itemMapperManager.Instance.Part = d.Part;
        }
    }

    public void _parseBoomListJsonDoc(string json)
    {
        if (JsonSerializer.Deserialize<StruckShowBoomData>(json, Json) is { } d) StruckShowBoomData.Instance.CurBoomList = d.CurBoomList;
    }

    public void _parseParagraphJsonDoc(string json)
    {
        if (m_modelData != null && JsonSerializer.Deserialize<manualDirector>(json, Json) is { } d) m_modelData.paragraph = d;
    }
}

/*
 * Turns a product's step XML into step data and loaded parts for the step player.
 * InitializeByXmlData is the main path: it finds model root, pivot and camera, parses the text
 * into m_modelData, loads the parts hidden under the root, scales the root and calls
 * showCurStep(0). The parse must precede the load, which walks the parsed items, and the load must
 * precede the first step, which poses the loaded parts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;

namespace BrickKit.App.Ar;

/// <summary>
/// The AR scene's step data and step player: reads a product's step text, loads its parts through
/// the part library under one model root, and shows one step at a time.
/// </summary>
public partial class XmlTool_ARVIew : Singleton_ARVIew<XmlTool_ARVIew>
{
    /// <summary>The layer of the AR scene's parts; the AR render camera draws it.</summary>
    public const int ModelHide = 11;
    public const string TweenId = "modelAnimat";
    public const string StepTextBroken = "图纸数据有误，无法显示步骤";

    public event Action? OnFirstTweenCallBack;
    public event Action? OnInitCallBack;
    public event Action? OffInitCallBack;

    public Camera? _camera;
    public Transform? CamPoint;
    public Transform? _targetTransform;
    public Vector3 centerPoint;
    public string? path;
    public int TOTALINDEX;
    public string? m_XmlPath;
    public MyModelData? m_modelData;
    public float LOOKDISTANCEZ;
    public Quaternion _rotationQuat = Quaternion.Identity;
    public float _radius;
    public float _distanceZ;
    public float ACTIONTIME = 2;
    public float DALETIME = 0.5f;
    /// <summary>
    /// Factors that Pos and Rot multiply into each parsed pose: 1 keeps an axis, -1 flips it.
    /// </summary>
    public int dirPosX = 1, dirPosY = 1, dirPosZ = 1;
    public int dirQuatX = 1, dirQuatY = 1, dirQuatZ = 1, dirQuatW = 1;
    public Vector3 m_posRre;
    public Vector3 m_curMovePos;
    public Dictionary<string, Material> _colorMats = [];
    /// <summary>
    /// Loaded parts by modelTypeName, the name used in moves and display lists; GetAllModel
    /// rebuilds it for each product.
    /// </summary>
    public Dictionary<string, GameObject> allModel = [];
    public Material[] mats = [];
    private StructShowModel[] _showPng = new StructShowModel[3];
    public StepData? Cur_stepData;
    public List<Tween> AllSquence = [];
    public int m_preIndex;
    public XmlElement? root;

    public Vector3 _center { get => centerPoint; set => centerPoint = value; }

    public StructShowModel[] ShowPng { get => _showPng; protected set => _showPng = value; }

    /// <summary>How many tweens the step player may keep; the engine's list has no cap, so this only records it.</summary>
    public static int TweenCapacity { get; private set; }

    public void InitAlizedXmlByXmldatas(XmlToolInitData data) => StartCoroutine(InitializeByXmlData(data));

    /// <summary>Sets up one product: parse at once, load the parts over later frames, then show nothing.</summary>
    public IEnumerator InitializeByXmlData(XmlToolInitData data)
    {
        OnInitCallBack?.Invoke();
        GetAllMats();
        SetTargetTranformPoint();
        SetCamPointTranform();
        SetRenderCamera();
        try { _parseXMLDoc(data.ProductXml?.Text ?? ""); }
        catch (Exception ex) when (ex is XmlException or FormatException or ArgumentNullException or OverflowException)
        {
            // A broken step text would leave the loading panel up for good: report it and go on with no steps.
            Log.Error("AR图纸数据读取失败:", ex);
            WarnCanvas.Instance?.Show(StepTextBroken, 2, 0);
            // Replaces what a parse that failed half-way left behind. It must not be null, because
            // GetAllModel reads it without a check.
            m_modelData = new MyModelData();
            TOTALINDEX = 0;
        }
        // Nested, not a routine of its own, so that a failure there ends this routine too.
        yield return GetAllModel();
        FixModelRootScale();
        TweenCapacity = 4000;
        showCurStep(0);
        OffInitCallBack?.Invoke();
    }

    private void FixModelRootScale()
    {
        var t = _targetTransform!;
        // Brings the root's world x scale to 1: a local scale of 2 under a parent of 3 has world
        // scale 6 and becomes 1/3. Y and z are divided by the same number, which keeps the
        // proportions; a zero x cannot be divided by and is left alone.
        var x = t.LossyScale.X;
        if (x != 0) t.LocalScale /= x;
    }

    /// <summary>Parses a step text into a new <see cref="MyModelData"/>.</summary>
    public MyModelData _parseXMLDoc(string xmldata)
    {
        var doc = new XmlDocument();
        doc.LoadXml(xmldata);
        root = doc.DocumentElement;
        // Assigned after LoadXml, so malformed XML leaves the previous data in place, while a bad
        // number further on leaves this object half filled.
        m_modelData = new MyModelData();
        if (root == null) return m_modelData;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement e) continue;
            if (e.Name == "item") m_modelData.VectorModelAllPush(ReadItem(e));
            else if (e.Name == "stepAll") ReadSteps(e);
        }
        return m_modelData;
    }

    private static StructModelAll ReadItem(XmlElement item)
    {
        var m = new StructModelAll { colorId = "" };
        foreach (XmlNode n in item.ChildNodes)
        {
            if (n is not XmlElement c) continue;
            switch (c.Name)
            {
                case "modelTypeName": m.modelTypeName = c.InnerText; break;
                case "modelFileName":
                    m.modelFileName = c.InnerText;
                    // State 1 makes LookUpMap match by file name alone; with other lengths the
                    // name joined with the colour id is compared too.
                    if (c.InnerText.Length == 8) m.modelState = 1;
                    break;
                case "colorID": m.colorId = c.InnerText; break;
                case "color": m.color = c.InnerText; break;
            }
        }
        // Joined after the loop, since the two elements may come in either order: file name 3001
        // and colour id 21 give 300121.
        m.fullName = m.modelFileName + m.colorId;
        LookUpMap(ref m);
        return m;
    }

    /// <summary>
    /// Finds the item's picture in the part map. picState is 0 for none, 1 for Albedo, 2 for Normal
    /// and 3 for both, joined by a colon. The loop does not stop at a match, so a later matching
    /// entry writes over an earlier one.
    /// </summary>
    private static void LookUpMap(ref StructModelAll m)
    {
        m.picState = 0;
        m.picname = null;
        foreach (var p in itemMapperManager.Instance.Part)
        {
            if (m.modelState == 0)
            {
                if (p.Name == m.fullName) { m.picState = 1; m.picname = p.Albedo; }
                if (p.Name == m.modelFileName) { m.picState = 2; m.picname = p.Normal; }
            }
            else if (p.Name == m.modelFileName)
            {
                bool a = !string.IsNullOrEmpty(p.Albedo), n = !string.IsNullOrEmpty(p.Normal);
                if (a && n) { m.picState = 3; m.picname = p.Albedo + ":" + p.Normal; }
                else if (a) { m.picState = 1; m.picname = p.Albedo; }
                else if (n) { m.picState = 2; m.picname = p.Normal; }
                else m.picState = 0;
            }
        }
    }

    /// <summary>
    /// Reads each child node of stepAll as one step, taking its elements in document order. A
    /// modelTypeName begins a move and a rotation2 completes it, so the pose elements must stand
    /// between the two; a move without rotation2 is not kept.
    /// </summary>
    private void ReadSteps(XmlElement stepAll)
    {
        int counter = 0, ends = 0;
        var sum = Vector3.Zero;
        foreach (XmlNode node in stepAll.ChildNodes)
        {
            // Counter and step list grow together, once per child node, so that TOTALINDEX matches
            // the steps pushed here.
            counter++;
            var step = new StepData();
            var move = new StructStep();
            foreach (XmlNode n in node.ChildNodes)
            {
                if (n is not XmlElement c) continue;
                var v = c.InnerText;
                switch (c.Name)
                {
                    // Starts from an empty struct, so a pose missing for this part is null and not
                    // the one of the part before.
                    case "modelTypeName": move = new StructStep { modelTypeName = v }; break;
                    // The result is dropped, but the call makes an unreadable pos1 fail the parse;
                    // scales and rotations stay unread until the step is shown.
                    case "pos1": move.pos1 = v; StringToVector3(v); break;
                    case "scale1": move.scale1 = v; break;
                    case "rotation1": move.rotation1 = v; break;
                    case "pos2": move.pos2 = v; sum += StringToVector3(v); ends++; break;
                    case "scale2": move.scale2 = v; break;
                    // The list stores a copy of the struct, so pose elements that follow no longer
                    // reach the stored move.
                    case "rotation2": move.rotation2 = v; step.VectorStepPush(move); break;
                    case "cPos": step.setCPos(StringToVector3(v)); break;
                    case "display": SplitString(v, step.m_vectorDisModel, ','); break;
                    case "show": SplitString(v, step.m_vectorShowModel, ','); break;
                    // True when the id is not a whole number that fits an int: 12 gives false, A3
                    // gives true.
                    case "stepID": step.is_Drawings = !int.TryParse(v, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out _); break;
                    case "drawingsName": step.drawingsName = v; break;
                    case "drawingFormat": step.drawingFormat = v; break;
                    case "tips": step.tips = v; break;
                    case "tips_en": step.tips_en = v; break;
                    case "tips_jp": step.tips_jp = v; break;
                }
            }
            m_modelData!.VectorStepAllPush(step);
        }
        // Mean of the end positions over the whole product, as a first centre until showCurStep
        // sets one per step. Without a pos2 the old centre stays, which avoids a division by zero.
        if (ends > 0) centerPoint = sum / ends;
        m_modelData!.setStepCount(counter);
        TOTALINDEX = counter;
    }

    public static Vector3 StringToVector3(string? text)
    {
        var n = Numbers(text, 3);
        return new Vector3(n[0], n[1], n[2]);
    }

    /// <summary>
    /// Takes the numbers in the order x, y, z, w and does not normalise them.
    /// </summary>
    public static Quaternion StringToVector4(string? text)
    {
        var n = Numbers(text, 4);
        return new Quaternion(n[0], n[1], n[2], n[3]);
    }

    public static Color32 StringToColor(string text)
    {
        // Reads what follows the first letter A, so RGBA(1, 0.5, 0, 1) leaves (1, 0.5, 0, 1) and
        // becomes 255, 128, 0, 255. A text without an A throws IndexOutOfRangeException.
        var n = Numbers(text.Split('A')[1], 4);
        static byte B(float f) => (byte)Math.Clamp(MathF.Round(f * 255), 0, 255);
        return new Color32(B(n[0]), B(n[1]), B(n[2]), B(n[3]));
    }

    /// <summary>A missing text or too few numbers is an error, as a bad number is.</summary>
    private static float[] Numbers(string? text, int count)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text.Replace("(", "").Replace(")", "").Split(',');
        // Only too few numbers are an error; with count 3, (1, 2, 3, 4) gives 1, 2, 3 and the rest
        // is ignored.
        if (pieces.Length < count) throw new FormatException("向量数据不足: " + text);
        var r = new float[count];
        // The invariant culture keeps the point as decimal sign whatever language the device is
        // set to.
        for (var i = 0; i < count; i++)
            r[i] = float.Parse(pieces[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return r;
    }

    /// <summary>
    /// Adds to what the list already holds and trims nothing, so a name after a comma and a space
    /// keeps the space and would not match a part name without it.
    /// </summary>
    public static void SplitString(string text, List<string> list, char separator) => list.AddRange(text.Split(separator));

    public void GetAllMats()
    {
        if (mats.Length == 0)
        {
            Log.Error("ColorMats没东西啊大爷！");
            return;
        }
        // TryAdd keeps the first material of a name and lets this run again for the next product
        // without a duplicate key error.
        foreach (var m in mats) _colorMats.TryAdd(m.Name, m);
    }

    /// <summary>
    /// Looked up once and then kept. GetAllModel destroys the children of the transform chosen
    /// here, so it should hold nothing but parts.
    /// </summary>
    public void SetTargetTranformPoint() => _targetTransform ??= World.Find("ShowModel")?.Transform ?? Transform;

    public void SetCamPointTranform() => CamPoint ??= World.Find("RollPoint")?.Transform ?? Transform;

    public void SetRenderCamera()
    {
        if (_camera != null) return;
        // Looks by object name first and by tag second; only when both fail does
        // CreatNewViewCamera step in.
        _camera = World.Find("DynamicCamera")?.GetComponent<Camera>()
            ?? World.FindObjectsOfType<Camera>().FirstOrDefault(c => c.GameObject.Tag == "DynamicCamera");
        if (_camera != null) return;
        Log.Info("没有渲染用的摄像机");
        CreatNewViewCamera();
    }

    private void CreatNewViewCamera()
    {
        var main = World.FindObjectsOfType<Camera>().FirstOrDefault(c => c.GameObject.Tag == "MainCamera");
        // An existing main camera is used with its own settings; the values below apply only to a
        // newly made one.
        if (main != null) { _camera = main; return; }
        var go = new GameObject(World, "DynamicCamera", Transform.Parent);
        _camera = go.AddComponent<Camera>();
        _camera.FieldOfView = 24;
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.BackgroundColor = Color32.Black;
        _camera.Depth = -1;
        // A mask has one bit per layer, so 1 << 11 is 2048 and the camera draws the parts' layer
        // alone.
        _camera.CullingMask = 1 << ModelHide;
    }

    /// <summary>Destroys the previous product's parts and loads this one's, a frame back after every 20.</summary>
    public IEnumerator GetAllModel()
    {
        var rootT = _targetTransform!;
        // ToArray copies the child list first, so that destroying children cannot disturb the loop
        // over it.
        foreach (var c in rootT.Children.ToArray()) c.GameObject.Destroy();
        allModel.Clear();
        var count = 0;
        foreach (var m in m_modelData!.m_vectorModelAll)
        {
            var part = ModelRootCtrl.Instance.LoadModel(m.modelFileName ?? "", m.colorId);
            // Set on the part and everything beneath it, because a camera limited to this layer
            // would leave out children on another.
            SetLayer(part, ModelHide);
            part.Transform.SetParent(rootT, worldPositionStays: true);
            // Parts stay hidden until showCurStep switches on those its step needs.
            part.SetActive(false);
            // Two items with one name: the later part wins the name; the earlier stays hidden under the root.
            allModel[m.modelTypeName ?? ""] = part;
            // With 45 parts the routine pauses after the 20th and the 40th, which spreads the
            // loading over frames.
            if (++count % 20 == 0) yield return null;
        }
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var c in go.Transform.Children) SetLayer(c.GameObject, layer);
    }

    /// <summary>
    /// Called when a move or a scale tween completes, so listeners hear from both tweens of a part
    /// and must expect several calls in one step.
    /// </summary>
    internal void RaiseFirstTween() => OnFirstTweenCallBack?.Invoke();

    /// <summary>Removes every listener of the tween event, as the scan flow does before adding its own.</summary>
    public void ClearFirstTweenListeners() => OnFirstTweenCallBack = null;
}

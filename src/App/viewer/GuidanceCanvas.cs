using System.Numerics;
using System.Text;
using System.Xml;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The first-use guide over the 3D viewer: a page per control; passing the last page records the
/// drawing as guided in "drawnewbieGuideMsg.xml" and closes the guide.
/// </summary>
public sealed class GuidanceCanvas : Component
{
    public const string ResourcePath = "Canvas/GuidanceCanvas";

    public Vector3 tempV3;
    public Transform? AshTra;
    public Transform? AshTra1;
    public GuidanceCanvasStep[] guidanceCanvasStep = [];
    public RectTransform? stepText;
    public Button? play;
    public int index;

    /// <summary>The guide's page texts, in order.</summary>
    public static readonly string[] PageTexts =
    [
        "拖动底部滑块，或点击“上一步”“下一步”切换搭建步骤",
        "点击播放按钮，零件会循环演示安装过程；再次点击暂停",
        "单指拖动可旋转视角；双指捏合可缩放（电脑上用鼠标滚轮或按住右键拖动）",
        "点击“目录”可快速跳到任一章节，点击返回键离开图纸",
    ];

    protected override void Start()
    {
        if (stepText != null && SimpleMsgRoot.Instance is { } root)
        {
            tempV3 = stepText.LocalPosition;
            stepText.LocalPosition = new Vector3(tempV3.X, tempV3.Y - root.GetStatusBarHeight, 0);
        }
        play?.OnClick.AddListener(() =>
        {
            index++;
            Play(index);
        });
    }

    /// <summary>Shows page <paramref name="_index"/>; one past the last page ends the guide.</summary>
    public void Play(int _index)
    {
        if (_index == guidanceCanvasStep.Length)
        {
            try
            {
                var data = CommonMessage.Instance.PrepareSetUpData;
                Record(SimpleMsgRoot.Instance?.drawnewbieGuideMsg, data?.fileDrawID);
            }
            catch (Exception ex)
            {
                Log.Error("引导出错了：", ex);
            }
            GameObject.Destroy();
            return;
        }
        foreach (var page in guidanceCanvasStep)
        {
            if (page._index == index)
            {
                page.GameObject.SetActive(true);
                if (AshTra != null) page.Transform.SetParent(AshTra, false);
                page._chile?.SetActive(true);
            }
            else
            {
                if (AshTra1 != null) page.Transform.SetParent(AshTra1, false);
                page._chile?.SetActive(false);
                page.GameObject.SetActive(page.thisActive);
            }
        }
    }

    /// <summary>Whether the guided-drawings file lists the drawing; a missing or unreadable file lists none.</summary>
    public static bool IsGuided(string? path, string? drawID)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        try
        {
            return ReadIds(path).Contains(drawID ?? "");
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error("读取引导记录失败:", ex);
            return false;
        }
    }

    /// <summary>The "draw" texts among the children of the document's last child, in order.</summary>
    public static List<string> ReadIds(string path)
    {
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null }))
            doc.Load(reader);
        var ids = new List<string>();
        if (doc.LastChild is { } list)
            foreach (XmlNode n in list.ChildNodes)
                if (n.Name == "draw") ids.Add(n.InnerText);
        return ids;
    }

    /// <summary>Rewrites the file with each id read once, in first-seen order, then the drawing; atomically.</summary>
    public static void Record(string? path, string? drawID)
    {
        if (string.IsNullOrEmpty(path)) throw new InvalidOperationException("no guide file path");
        var ids = new List<string>();
        if (File.Exists(path))
            foreach (var id in ReadIds(path))
                if (!ids.Contains(id)) ids.Add(id);
        ids.Add(drawID ?? "");
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<root>\n");
        foreach (var id in ids)
            text.Append("  <draw>").Append(System.Security.SecurityElement.Escape(id)).Append("</draw>\n");
        text.Append("</root>\n");
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text.ToString(), new UTF8Encoding(false));
        File.Move(tmp, path, true);
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "GuidanceCanvas", 30);
        var go = canvas.GameObject;
        var w = world.Renderer.Width;
        var h = world.Renderer.Height;
        if (go.GetComponent<CanvasScaler>() is { } scaler) scaler.ReferenceResolution = new Vector2(Math.Max(w, h), Math.Min(w, h));
        var shade = UiBuild.Panel(go.Transform, "Shade", new Color32(0, 0, 0, 150));
        shade.RaycastTarget = true;
        var other = UiBuild.Object(go.Transform, "AshTra1");
        other.Stretch();
        var current = UiBuild.Object(go.Transform, "AshTra");
        current.Stretch();

        var frame = UiBuild.Image(go.Transform, "StepText", Color32.White);
        frame.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(560, 230), new Vector2(0, 10));
        var title = UiBuild.Text(frame.RectTransform, "Title", "新手引导", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        title.RectTransform.TopBand(50, 14);
        var c = go.AddComponent<GuidanceCanvas>();
        var pages = new List<GuidanceCanvasStep>();
        for (var i = 0; i < PageTexts.Length; i++)
        {
            var page = UiBuild.Object(current, "Page" + i);
            page.Stretch();
            var text = UiBuild.Text(frame.RectTransform, "PageText" + i, PageTexts[i], 22, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
            text.RectTransform.Fill(30, 30, 64, 84);
            text.GameObject.SetActive(false);
            var dot = UiBuild.Text(page, "Count", (i + 1) + " / " + PageTexts.Length, 20, Color32.White, TextAnchor.MiddleCenter);
            dot.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(200, 30), new Vector2(0, -130));
            var step = page.GameObject.AddComponent<GuidanceCanvasStep>();
            step._index = i;
            step._chile = text.GameObject;
            step.thisActive = false;
            pages.Add(step);
        }
        c.guidanceCanvasStep = [.. pages];
        c.stepText = frame.RectTransform;
        c.AshTra = current;
        c.AshTra1 = other;
        c.play = UiBuild.Button(frame.RectTransform, "PlayBtn", "知道了，下一条", null, AppTheme.Primary, AppTheme.TextPrimary, 22, 22);
        c.play.RectTransform.At(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 18), new Vector2(0.5f, 0));
        // The layout's own first page is shown before any click.
        c.Play(0);
        return go;
    }
}

using System.Numerics;
using System.Text;
using System.Xml;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The first-use guide over the 3D viewer: a page per control; passing the last page records the
/// drawing as guided in "drawnewbieGuideMsg.xml" and closes the guide.
/// </summary>
public sealed partial class GuidanceCanvas : Component
{
    public const string ResourcePath = "Canvas/GuidanceCanvas";

    public required Transform AshTra { get; init; }
    public required Transform AshTra1 { get; init; }
    public required GuidanceCanvasStep[] guidanceCanvasStep { get; init; }
    public required RectTransform stepText { get; init; }
    public required Button play { get; init; }

    public Vector3 tempV3;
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
        if (SimpleMsgRoot.Instance is { } root)
        {
            tempV3 = stepText.LocalPosition;
            stepText.LocalPosition = new Vector3(tempV3.X, tempV3.Y - root.GetStatusBarHeight, 0);
        }
        play.OnClick.AddListener(() =>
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
                page.Transform.SetParent(AshTra, false);
                page._chile.SetActive(true);
            }
            else
            {
                page.Transform.SetParent(AshTra1, false);
                page._chile.SetActive(false);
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
}

using System.Text;
using System.Xml;
using System.Xml.Linq;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App;

/// <summary>
/// The downloaded-drawings index file "drawliest202058.xml": "draw" entries of request id and
/// folder id under "root", appended once per install. Callers hold <see cref="DrawIndexLock.Gate"/>.
/// </summary>
public static class DrawIndexFile
{
    // Bumped by every append, so a rewrite planned before an append does not throw the append away.
    private static int generation;

    /// <summary>The last rewrite thread started, so tests can wait for it.</summary>
    internal static Thread? LastRewrite { get; private set; }

    /// <summary>
    /// Fills <paramref name="map"/> from the file: the last entry of an id wins, entries whose folder
    /// is gone are left out. An unreadable file is moved aside so later appends start a new one.
    /// </summary>
    public static void LoadInto(Dictionary<string, string> map, string drawListPath, string drawPath)
    {
        if (!File.Exists(drawListPath)) return;
        var rewrite = new Dictionary<string, string>();
        var markRewrite = false;
        XDocument doc;
        try { doc = XDocument.Load(drawListPath); }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error("图纸列表读取失败: " + ex.Message);
            MoveAside(drawListPath);
            return;
        }
        var root = doc.Nodes().OfType<XElement>().LastOrDefault();
        if (root == null) return;
        foreach (var draw in root.Elements())
        {
            if (draw.Name.LocalName != "draw") continue;
            // Each entry names its own id; an id never carries over from the entry before.
            string? current = null;
            foreach (var e in draw.Elements())
            {
                switch (e.Name.LocalName)
                {
                    case "draw_reiquestId":
                        current = e.Value;
                        break;
                    case "draw_fileId":
                        if (string.IsNullOrEmpty(current)) break;
                        map.Remove(current);
                        var folder = DrawFolderId.FolderOf(drawPath, e.Value);
                        if (folder == null)
                        {
                            markRewrite = true;
                            break;
                        }
                        if (Directory.Exists(folder))
                        {
                            map[current] = e.Value;
                            rewrite[current] = e.Value;
                        }
                        break;
                    default:
                        markRewrite = true;
                        break;
                }
            }
        }
        if (markRewrite && rewrite.Count > 0) StartRewrite(drawListPath, rewrite);
    }

    /// <summary>Appends one entry, creating the file when there is none; the old file stays until the new one is whole.</summary>
    public static void Append(SimpleMsgRoot root, string requestId, string folderId)
    {
        XDocument? doc = null;
        if (root.Isexistdrawlist && File.Exists(root.drawListPath))
        {
            try { doc = XDocument.Load(root.drawListPath); }
            catch (XmlException ex)
            {
                Log.Error("图纸列表读取失败: " + ex.Message);
                MoveAside(root.drawListPath);
            }
        }
        doc ??= NewDocument();
        root.Isexistdrawlist = true;
        var last = doc.Nodes().OfType<XElement>().LastOrDefault();
        if (last == null)
        {
            last = new XElement("root");
            doc.Add(last);
        }
        last.Add(Entry(requestId, folderId));
        AtomicFile.WriteAllBytes(root.drawListPath, Serialise(doc));
        Interlocked.Increment(ref generation);
    }

    private static void StartRewrite(string path, Dictionary<string, string> pairs)
    {
        var seen = Volatile.Read(ref generation);
        LastRewrite = new Thread(() =>
        {
            try
            {
                lock (DrawIndexLock.Gate)
                {
                    if (Volatile.Read(ref generation) != seen) return;
                    var doc = NewDocument();
                    foreach (var (id, folder) in pairs) doc.Root!.Add(Entry(id, folder));
                    AtomicFile.WriteAllBytes(path, Serialise(doc));
                }
            }
            catch (Exception ex) { Log.Info("图纸列表重写失败: " + ex.Message); }
        }) { IsBackground = true, Name = "draw-index-rewrite" };
        LastRewrite.Start();
    }

    /// <summary>Renames an unreadable index out of the way, keeping it for inspection.</summary>
    private static void MoveAside(string path)
    {
        try
        {
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            File.Move(path, aside);
            if (SimpleMsgRoot.Instance is { } root) root.Isexistdrawlist = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("图纸列表移走失败: " + ex.Message);
        }
    }

    private static XDocument NewDocument() => new(new XDeclaration("1.0", "UTF-8", null), new XElement("root"));

    private static XElement Entry(string requestId, string folderId) =>
        new("draw", new XElement("draw_reiquestId", requestId), new XElement("draw_fileId", folderId));

    internal static byte[] Serialise(XDocument doc)
    {
        var declaration = new XDeclaration("1.0", "UTF-8", null);
        var text = declaration + "\n" + doc.ToString(SaveOptions.None);
        return new UTF8Encoding(false).GetBytes(text);
    }
}

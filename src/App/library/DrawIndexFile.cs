using System.Text;
using System.Xml;
using System.Xml.Linq;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Library;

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
    /// is gone are left out. Installed packages the file does not list (an install cut short before
    /// its entry was written) are added from their records. An unreadable file is moved aside and
    /// the index rebuilt from the packages; the return value tells that the shelf was restored so.
    /// </summary>
    public static bool LoadInto(Dictionary<string, string> map, string drawListPath, string drawPath)
    {
        var broken = false;
        var markRewrite = false;
        if (File.Exists(drawListPath))
        {
            XDocument? doc = null;
            try { doc = XDocument.Load(drawListPath); }
            catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
            {
                Log.Error("图纸列表读取失败:", ex);
                MoveAside(drawListPath);
                broken = true;
            }
            if (doc != null) markRewrite = ReadEntries(doc, map, drawPath);
        }
        var added = AddUnlisted(map, drawPath);
        if ((markRewrite || added > 0) && map.Count > 0) StartRewrite(drawListPath, new Dictionary<string, string>(map));
        return broken && added > 0;
    }

    /// <summary>Reads the entries of a loaded index; true when the file holds something a rewrite should drop.</summary>
    private static bool ReadEntries(XDocument doc, Dictionary<string, string> map, string drawPath)
    {
        var markRewrite = false;
        var root = doc.Nodes().OfType<XElement>().LastOrDefault();
        if (root == null) return false;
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
                        if (Directory.Exists(folder)) map[current] = e.Value;
                        break;
                    default:
                        markRewrite = true;
                        break;
                }
            }
        }
        return markRewrite;
    }

    /// <summary>
    /// Adds each package folder with a readable record whose drawing the map lacks, older records
    /// first so the newest package of a drawing wins; returns how many were added.
    /// </summary>
    internal static int AddUnlisted(Dictionary<string, string> map, string drawPath)
    {
        if (!Directory.Exists(drawPath)) return 0;
        var listed = new HashSet<string>(map.Values, StringComparer.Ordinal);
        var found = new List<(DateTime At, string Id, string Folder)>();
        foreach (var dir in Directory.EnumerateDirectories(drawPath))
        {
            var name = Path.GetFileName(dir);
            if (!DrawFolderId.IsPlain(name) || listed.Contains(name)) continue;
            var recordPath = Path.Combine(dir, DrawRecordFile.FileName);
            try
            {
                if (DrawRecordFile.Read(recordPath)?.draw_requestId is { Length: > 0 } id && !map.ContainsKey(id))
                    found.Add((File.GetLastWriteTimeUtc(recordPath), id, name));
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Warning("图纸信息无法读取，不列入书架: " + name, ex);
            }
        }
        foreach (var (_, id, folder) in found.OrderBy(f => f.At)) map[id] = folder;
        return found.Select(f => f.Id).Distinct(StringComparer.Ordinal).Count();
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
                Log.Error("图纸列表读取失败:", ex);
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
                    if (SimpleMsgRoot.Instance is { } root) root.Isexistdrawlist = true;
                }
            }
            catch (Exception ex) { Log.Error("图纸列表重写失败:", ex); }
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
            Log.Error("图纸列表移走失败:", ex);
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

using System.Globalization;
using System.Text;
using System.Xml;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Viewer;

/// <summary>
/// The per-drawing resume record "step.system": the position a viewer was left at and its visit
/// times. Read on the main thread at opening; written on a worker thread of its own per save,
/// saves of one file serialised so that the save started last is the one that stays.
/// </summary>
public static class StepResumeRecord
{
    public const string FileName = "step.system";

    private sealed class Slot
    {
        public long Started;
        public long Written;
    }

    private static readonly Dictionary<string, Slot> Slots = new(StringComparer.Ordinal);
    private static readonly HashSet<Thread> Running = [];

    /// <summary>Called on the worker just before it writes; lets tests stand in for a slow disk.</summary>
    internal static Action<string>? BeforeWrite;

    /// <summary>The record's path for a drawing folder name; null when the name could leave the folder.</summary>
    public static string? PathFor(string? drawconstructFolder, string? drawID)
    {
        if (string.IsNullOrEmpty(drawconstructFolder) || !IsSafeName(drawID)) return null;
        return drawconstructFolder.TrimEnd('/') + "/" + drawID + "/" + FileName;
    }

    /// <summary>A folder name of one path segment: no separators, not "." or "..".</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', '\0']) < 0;

    /// <summary>
    /// Reads the record. False when there is none or it cannot be used (not XML, no "root", a
    /// "stepIndex" that is no integer): the caller keeps its default and adds the current time.
    /// On true, <paramref name="stepIndex"/> is null when the file names no position.
    /// </summary>
    public static bool TryRead(string? path, out int? stepIndex, out List<string> times)
    {
        stepIndex = null;
        times = [];
        if (path == null || !File.Exists(path)) return false;
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
                doc.Load(reader);
            var root = doc.DocumentElement;
            if (root == null || root.Name != "root") return false;
            foreach (XmlNode child in root.ChildNodes)
            {
                if (child is not XmlElement e) continue;
                if (e.Name == "stepIndex")
                {
                    if (!int.TryParse(e.InnerText.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                    {
                        stepIndex = null;
                        times = [];
                        return false;
                    }
                    stepIndex = v;
                }
                else if (e.Name == "times")
                {
                    foreach (XmlNode t in e.ChildNodes)
                        if (t is XmlElement te && te.Name == "time") times.Add(te.InnerText);
                }
            }
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("读取步骤记录出错:", ex);
            stepIndex = null;
            times = [];
            return false;
        }
    }

    /// <summary>Reads the record the way every viewer opens: the visit list gets the current time when there is no usable file.</summary>
    public static int? ReadInto(string? path, List<string> constructRecord)
    {
        if (TryRead(path, out var index, out var times))
        {
            constructRecord.AddRange(times);
            return index;
        }
        constructRecord.Add(Now());
        return null;
    }

    /// <summary>The current local date and time in the general invariant form.</summary>
    public static string Now() => DateTime.Now.ToString(CultureInfo.InvariantCulture);

    /// <summary>The document text: declaration, "root" with "stepIndex" and one "time" per entry, all now.</summary>
    public static byte[] Build(int stepIndex, int timeCount, string now)
    {
        var doc = new XmlDocument();
        var root = doc.CreateElement("root");
        doc.AppendChild(root);
        var step = doc.CreateElement("stepIndex");
        step.InnerText = stepIndex.ToString(CultureInfo.InvariantCulture);
        root.AppendChild(step);
        var times = doc.CreateElement("times");
        root.AppendChild(times);
        for (var i = 0; i < timeCount; i++)
        {
            var t = doc.CreateElement("time");
            t.InnerText = now;
            times.AppendChild(t);
        }
        // The writer would spell the encoding "utf-8"; the declaration is written as the format gives it.
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        using (var w = XmlWriter.Create(sb, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, NewLineChars = "\n" }))
            doc.Save(w);
        return new UTF8Encoding(false).GetBytes(sb.ToString());
    }

    /// <summary>
    /// Starts a worker thread that writes the record from the values given now. Returns the
    /// thread (callers do not wait; tests may), or null when the path is unusable.
    /// </summary>
    public static Thread? SaveAsync(string? path, int stepIndex, IReadOnlyCollection<string>? constructRecord)
    {
        if (path == null) return null;
        var count = constructRecord?.Count ?? 0;
        var full = Path.GetFullPath(path);
        long ticket;
        Slot slot;
        lock (Slots)
        {
            if (!Slots.TryGetValue(full, out slot!)) Slots[full] = slot = new Slot();
            ticket = ++slot.Started;
        }
        Thread? thread = null;
        thread = new Thread(() =>
        {
            try { Write(full, slot, ticket, stepIndex, count); }
            finally { lock (Running) Running.Remove(thread!); }
        }) { IsBackground = true, Name = "step-record" };
        lock (Running) Running.Add(thread);
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Waits for the saves still writing, so that a position saved just before the app ends is
    /// on disk; false when some did not end within <paramref name="timeout"/>.
    /// </summary>
    public static bool WaitForSaves(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            Thread[] running;
            lock (Running) running = [.. Running];
            if (running.Length == 0) return true;
            foreach (var t in running)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !t.Join(left)) return false;
            }
        }
    }

    private static void Write(string path, Slot slot, long ticket, int stepIndex, int count)
    {
        try
        {
            lock (slot)
            {
                // A later save already wrote: this older value must not replace it.
                if (slot.Written > ticket) return;
                BeforeWrite?.Invoke(path);
                var bytes = Build(stepIndex, count, Now());
                AtomicFile.WriteAllBytes(path, bytes);
                slot.Written = ticket;
            }
        }
        catch (Exception ex)
        {
            Log.Error("保存步骤记录出错:", ex);
        }
    }
}

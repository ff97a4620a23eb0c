using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Viewer;

/// <summary>
/// Loads one 3D instruction and keeps it while the 3D viewer is open: a parse thread reads
/// modelInfo.xml, then display-set workers compute each step's visible parts. The main thread
/// polls the completion flags; workers never touch scene objects. <see cref="Dispose"/> (or
/// <see cref="ClearDrawVerThread"/>) ends every loader thread.
/// </summary>
public sealed partial class Zorvaquen3DAllMsg : IDisposable
{
    /// <summary>The set name of the life-size overlay while the file gives no plottingScale.</summary>
    public const string DefaultPlottingScale = "100001";

    /// <summary>The one part number whose model file name the first reading replaces, and its replacement.</summary>
    public const string ReplacedPartNumber = "3070";
    public const string ReplacementModelFileName = "307001b1";

    /// <summary>The drawing read by the variant routine, and the part whose rotations it resets.</summary>
    public const string VariantDrawId = "25_1";
    public const string VariantRotationPart = "307001b1";

    private readonly object gate = new();
    private readonly CancellationTokenSource stopSource = new();
    private volatile bool loadOverModelMsg, loadOverXml, panelOver, loadFailed;
    private volatile string? str;
    private Thread? parseThread, workerOne, workerTwo, workerThree;
    private bool played, disposed;
    private bool joinCache;
    private string modelInfoPath = "";
    private LanguageType pictureLanguage;

    public Zorvaquen3DAllMsg()
    {
        AllQuenStepMsg = new LoaderMap<int, QuenStepMsg>(gate);
        AllQuenModelMsg = new LoaderMap<string, QuenModelMsg>(gate, StringComparer.Ordinal);
    }

    /// <summary>The steps by index 0, 1, 2 …; written by the parse thread only.</summary>
    public LoaderMap<int, QuenStepMsg> AllQuenStepMsg { get; }

    /// <summary>The parts by name; written by the parse thread only.</summary>
    public LoaderMap<string, QuenModelMsg> AllQuenModelMsg { get; }

    /// <summary>
    /// The display set of each model step: part name to the move that places it. A stored set is
    /// never changed again, so reading it needs no lock.
    /// </summary>
    public ConcurrentDictionary<int, IReadOnlyDictionary<string, StepModeloTram>> StepDisplayMsg { get; } = new();

    /// <summary>File bytes of step pictures not yet decoded.</summary>
    public ConcurrentDictionary<int, byte[]> StepDrawing { get; } = new();

    /// <summary>The frame folder of each frame-folder step.</summary>
    public ConcurrentDictionary<int, string> SteGif { get; } = new();

    /// <summary>Never filled; emptied when the viewer closes.</summary>
    public Dictionary<string, byte[]> StaticDrawings { get; } = [];

    /// <summary>Decoded step pictures, owned by the loader; main thread only.</summary>
    public Dictionary<int, Texture> StepDrawingTexture { get; } = [];

    /// <summary>The time entries of the resume record.</summary>
    public List<string> ConstructRecord { get; } = [];

    /// <summary>The package folder.</summary>
    public string drawPath { get; private set; } = "";

    /// <summary>The step to resume at, from the resume record; 0 without one. Not clamped here.</summary>
    public int toStepIndex { get; set; }

    /// <summary>The resume folder ("/drawconstruct"); taken from <see cref="SimpleMsgRoot"/> when not set.</summary>
    public string? ResumeFolder { get; set; }

    /// <summary>How long the parse thread waits before reading.</summary>
    internal TimeSpan ParseDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The file's plottingScale text; the built-in default while there is none.</summary>
    public string Str
    {
        get => str ??= DefaultPlottingScale;
        internal set => str = value;
    }

    /// <summary>The part list of the file is read.</summary>
    public bool isLoadOverModelMsg
    {
        get => loadOverModelMsg;
        internal set => loadOverModelMsg = value;
    }

    /// <summary>The whole file is read; the viewer sets it back to false once it has taken the steps.</summary>
    public bool isLoadOverXml
    {
        get => loadOverXml;
        set => loadOverXml = value;
    }

    /// <summary>The viewer is closing: the parse thread skips the rest and empties the stores; workers stop.</summary>
    public bool isPanelOver
    {
        get => panelOver;
        set => panelOver = value;
    }

    public Thread? drawVerThread => Volatile.Read(ref parseThread);
    public Thread? findIndexThreadOne => Volatile.Read(ref workerOne);
    public Thread? findIndexThreadTwo => Volatile.Read(ref workerTwo);
    public Thread? findIndexThreadThree => Volatile.Read(ref workerThree);

    /// <summary>Whether any loader thread is still running.</summary>
    public bool IsRunning => drawVerThread != null || findIndexThreadOne != null || findIndexThreadTwo != null || findIndexThreadThree != null;

    public bool IsLoadOverModelMsg() => loadOverModelMsg;

    public bool IsLoadOverXml() => loadOverXml;

    /// <summary>Both readings of the file failed: no flag will come, the viewer can tell the user and leave.</summary>
    public bool IsLoadFailed() => loadFailed;

    /// <summary>
    /// Reads the resume record and the frosted-glass settings, then starts the parse thread.
    /// <paramref name="loadInitialPart"/> is not called by the loader.
    /// </summary>
    public void Play(string totalPath, string drawID, bool joinCache, Action? loadInitialPart)
    {
        if (played) throw new InvalidOperationException("a loader plays one drawing once");
        played = true;
        this.joinCache = joinCache;
        ReadResumeRecord(drawID);
        drawPath = totalPath;
        modelInfoPath = totalPath + "/modelInfo.xml";
        // Taken here on the main thread, so workers cache the picture the main thread will ask for.
        pictureLanguage = CommonMessage.Instance.CurrentLanguage;
        try
        {
            AppRuntime.MaterialDataReader?.Invoke(totalPath + "/MaterialData.xml");
        }
        catch (Exception ex)
        {
            Log.Error("读取材质文件错误: ", ex);
        }
        bool variant = drawID == VariantDrawId;
        var thread = new Thread(() => ParseRoutine(variant)) { IsBackground = true, Name = "modelInfo parse" };
        Volatile.Write(ref parseThread, thread);
        thread.Start();
    }

    private void ReadResumeRecord(string drawID)
    {
        var folder = ResumeFolder ?? SimpleMsgRoot.Instance?.drawconstructdata;
        int index = 0;
        var times = new List<string>();
        bool found = false;
        try
        {
            // The drawing id names one folder; anything else is no record.
            var path = folder != null && IsFolderName(drawID) ? folder + "/" + drawID + "/step.system" : null;
            if (path != null && File.Exists(path))
            {
                var doc = new XmlDocument { XmlResolver = null };
                using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null }))
                    doc.Load(reader);
                foreach (XmlNode child in doc.DocumentElement?.ChildNodes ?? throw new FormatException("no root"))
                {
                    if (child.Name == "stepIndex")
                        index = int.Parse(child.InnerText, NumberStyles.Integer, CultureInfo.InvariantCulture);
                    else if (child.Name == "times")
                        foreach (XmlNode t in child.ChildNodes)
                            if (t.Name == "time") times.Add(t.InnerText);
                }
                found = true;
            }
        }
        catch (Exception ex)
        {
            Log.Error("读取步骤记录错误: ", ex);
        }
        if (found)
        {
            toStepIndex = index;
            ConstructRecord.AddRange(times);
        }
        else
        {
            toStepIndex = 0;
            ConstructRecord.Add(DateTime.Now.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static bool IsFolderName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', '\0']) < 0;

    private void ParseRoutine(bool variant)
    {
        var self = Thread.CurrentThread;
        try
        {
            if (stopSource.Token.WaitHandle.WaitOne(ParseDelay)) return;
            if (!isPanelOver)
            {
                var first = ModelInfoRules.ScaleAndFileName | (variant ? ModelInfoRules.VariantRotation : 0);
                bool read = Attempt(first, last: false) || (!isPanelOver && Attempt(ModelInfoRules.None, last: true));
                if (read && joinCache && !isPanelOver) StartWorkers();
            }
            if (isPanelOver) ClearMsg();
        }
        catch (OperationCanceledException)
        {
            // Stopped: store nothing more.
        }
        catch (Exception ex)
        {
            Log.Error("图纸线程错误: ", ex);
        }
        finally
        {
            Interlocked.CompareExchange(ref parseThread, null, self);
        }
    }

    /// <summary>One reading of the file; on failure the stores are emptied and the part flag taken back.</summary>
    private bool Attempt(ModelInfoRules rules, bool last)
    {
        try
        {
            if (!ReadModelInfo(modelInfoPath, rules)) return false;
            // The end of the file also completes the part list (a file without stepAll).
            loadOverModelMsg = true;
            loadOverXml = true;
            return true;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception ex)
        {
            Log.Error(ex is IOException or XmlException or UnauthorizedAccessException ? "加载图纸错误: " : "图纸数据错误: ", ex);
            lock (gate)
            {
                loadOverModelMsg = false;
                AllQuenModelMsg.Clear();
                AllQuenStepMsg.Clear();
            }
            ResetPass();
            if (last) loadFailed = true;
            return false;
        }
    }

    /// <summary>Reads modelInfo.xml into the part and step maps on the calling thread; false when cut short by closing.</summary>
    internal bool ReadModelInfo(string path, ModelInfoRules rules) =>
        new ModelInfoReader(this, rules, stopSource.Token).Read(path);

    /// <summary>Empties the display sets, the parts and the steps.</summary>
    public void ClearMsg()
    {
        lock (gate)
        {
            StepDisplayMsg.Clear();
            AllQuenModelMsg.Clear();
            AllQuenStepMsg.Clear();
        }
        ResetPass();
    }

    /// <summary>Asks every loader thread to stop and returns when all have ended.</summary>
    public void ClearDrawVerThread()
    {
        if (disposed) return;
        stopSource.Cancel();
        // The parse thread may still start workers, so it is joined first.
        Join(drawVerThread);
        Join(findIndexThreadOne);
        Join(findIndexThreadTwo);
        Join(findIndexThreadThree);
    }

    private static void Join(Thread? thread)
    {
        if (thread != null && thread != Thread.CurrentThread) thread.Join();
    }

    /// <summary>Stops the threads, then empties every store and frees the decoded pictures.</summary>
    public void Dispose()
    {
        if (disposed) return;
        ClearDrawVerThread();
        disposed = true;
        ClearMsg();
        StaticDrawings.Clear();
        StepDrawing.Clear();
        SteGif.Clear();
        ConstructRecord.Clear();
        foreach (var texture in StepDrawingTexture.Values) texture.Dispose();
        StepDrawingTexture.Clear();
        stopSource.Dispose();
    }
}

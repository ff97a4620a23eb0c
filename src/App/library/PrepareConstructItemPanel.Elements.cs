using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    private readonly Dictionary<string, object?> found = [];

    /// <summary>Finds a part of the card by its path once and keeps it.</summary>
    private T? Part<T>(string path) where T : class
    {
        if (found.TryGetValue(path + "|" + typeof(T).Name, out var o)) return o as T;
        var go = path.Length == 0 ? GameObject : GameObject.Find(path);
        var c = go?.GetComponent<T>();
        found[path + "|" + typeof(T).Name] = c;
        return c;
    }

    public Button? _Break => Part<Button>("Menu/Break");
    public Text? _MenuName => Part<Text>("Menu/MenuName");
    public RawImage? _DrawThumbnail => Part<RawImage>("DrawThumbnail");
    public Button? _BeginBtn => Part<Button>("PlayRoot/BeginBtn");
    public Button? _DownBtn => Part<Button>("PlayRoot/DownBtn");
    public CanvasGroup? _BeginCanvasGroup => Part<CanvasGroup>("PlayRoot/BeginBtn");
    public CanvasGroup? _DownCanvasGroup => Part<CanvasGroup>("PlayRoot/DownBtn");
    public Image? _DownProgress => Part<Image>("PlayRoot/DownBtn/ProgressBar");
    private Text? _DownLabel => Part<Text>("PlayRoot/DownBtn/Text");
    public Button? _ProgrammingBtn => Part<Button>("ProgrammingBtn");
    public CanvasGroup? _ProgrammingCanvasGroup => Part<CanvasGroup>("ProgrammingBtn");
    public CanvasGroup? _ViewCanvasGroup => Part<CanvasGroup>("");
    public Text? _MarkedWords => Part<Text>("MarkedWords");
    public Text? _VersionsText => Part<Text>("VersionsText");
    public Button? _PartStatisticsButton => Part<Button>("Menu/PartStatisticsButton");
    public CanvasGroup? _PartStatisticsCanvasGroup => Part<CanvasGroup>("Menu/PartStatisticsButton");
}

using BrickKit.App.Server;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// A kit-series card that fetches its thumbnail on a worker thread at its first frame and shows it
/// on a later one. Nothing in the app creates it.
/// </summary>
public sealed partial class OneSuitItem : Component
{
    public required Image background { get; init; }
    public required RawImage thumbnail { get; init; }
    public required Text suitName { get; init; }
    public required Text suitDescription { get; init; }
    private volatile byte[]? fetched;
    private Texture? shown;
    public string suid_id = "";
    public SuitImageUrl SuitImageUrl = new();

    /// <summary>The fetching thread, started at the first frame.</summary>
    public Thread? Worker { get; private set; }

    protected override void Start()
    {
        var url = SuitImageUrl.thumbnailUrl;
        var path = SuitImageUrl.thumbnailLoca;
        if (url.Length == 0 || path.Length == 0) return;
        Worker = new Thread(() =>
        {
            try
            {
                if (HttpCtrl.Instance.HttpDownload(url, path)) fetched = DrawLoadData.ReadWhole(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Info("套装略缩图下载失败 " + ex.Message);
            }
        }) { IsBackground = true, Name = "one-suit-item" };
        Worker.Start();
    }

    protected override void Update()
    {
        if (fetched is not { } bytes) return;
        fetched = null;
        if (WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is not { } tex) return;
        shown?.Dispose();
        shown = tex;
        thumbnail.Texture = tex;
    }

    protected override void OnDestroy() => shown?.Dispose();
}

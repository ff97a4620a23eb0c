namespace BrickKit.App.Server;

/// <summary>
/// One download job of the older ready-to-build road: what to fetch and install, and the progress,
/// finished and failed flags its worker writes and the panel polls every frame.
/// </summary>
public sealed class DownDrawingDow
{
    /// <summary>A decimal number as text: "1" when made, the shade value while running, "0" when installed.</summary>
    public volatile string progress = "1";
    public volatile bool isOverDow;
    public volatile bool isDowErver;
    public string fileDraw_id = "";
    public string reuqestDraw_id = "";
    public string draw_ver = "";
    public string thumbnailLocalPath = "";
    public string thumbnailUrl = "";
    public string drawName = "";
    public string markedWords = "";
    public int is_static;
    public string draw_suit = "";
    public Thread? thread;
}

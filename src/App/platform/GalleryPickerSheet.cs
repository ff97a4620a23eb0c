/*
 * Runs one picking session, from Open to a single call of the answer callback. Open builds the
 * tree, stores the callback and file list, and draws the first state; after that taps go through
 * Toggle, while Update watches for dropped files and loads thumbnails. Cancel, Done and a drop all
 * end in Finish, which destroys the sheet and answers. The chosen indexes are the state that
 * Refresh turns into badges, colours and the done label.
 */
using System.Globalization;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Platform;

/// <summary>
/// The picker sheet of <see cref="FolderGallery"/>: a grid of thumbnails (one decoded per frame),
/// tap to choose in order, "完成" answers the chosen paths, "取消" answers null; files dropped on the
/// window answer at once.
/// </summary>
public sealed partial class GalleryPickerSheet : Component
{
    /// <summary>
    /// Length of a thumbnail's shorter side, so the longer side may exceed it.
    /// </summary>
    public const int ThumbSize = 200;

    public required Button cancelButton { get; init; }
    public required Button doneButton { get; init; }
    public required Text doneLabel { get; init; }
    public required IReadOnlyList<Cell> cells { get; init; }

    /// <summary>One picture's cell: the thumbnail (a button), its file name until the thumbnail shows, the order badge.</summary>
    public sealed class Cell
    {
        public required RawImage Picture { get; init; }
        public required Button Button { get; init; }
        public required Text Name { get; init; }
        public required Image Badge { get; init; }
        public required Text Mark { get; init; }
    }

    private readonly List<string> files = [];
    /// <summary>
    /// Indexes into files in the order of tapping, which is also the order of the answer.
    /// </summary>
    private readonly List<int> chosen = [];
    /// <summary>
    /// Owned by the sheet and disposed in OnDestroy.
    /// </summary>
    private readonly List<Texture> textures = [];
    /// <summary>
    /// Null once the answer has been given, which makes later calls of Finish do nothing.
    /// </summary>
    private Action<IReadOnlyList<string>?>? answer;
    private bool multiple;
    private int nextThumb;

    public IReadOnlyList<string> Files => files;
    public IReadOnlyList<int> Chosen => chosen;

    public static GalleryPickerSheet Open(World world, string title, IReadOnlyList<string> pictures, bool multiple, Action<IReadOnlyList<string>?> answer)
    {
        var sheet = Build(world, title, pictures);
        sheet.answer = answer;
        sheet.multiple = multiple;
        sheet.files.AddRange(pictures);
        sheet.Refresh();
        return sheet;
    }

    /// <summary>
    /// Uses only the parts given at construction, so it does not depend on the fields Open fills in
    /// afterwards.
    /// </summary>
    protected override void Awake()
    {
        cancelButton.OnClick.AddListener(() => Finish(null));
        doneButton.OnClick.AddListener(Done);
        for (var i = 0; i < cells.Count; i++)
        {
            // Each handler needs its own copy; capturing i would give all of them its final value.
            var index = i;
            cells[i].Button.OnClick.AddListener(() => Toggle(index));
        }
    }

    public void Toggle(int index)
    {
        // Remove takes the value, not a position. With 4, 1, 7 chosen, tapping 1 leaves 4, 7, and
        // the badge of 7 drops from 3 to 2.
        if (chosen.Remove(index)) { Refresh(); return; }
        if (!multiple) chosen.Clear();
        chosen.Add(index);
        Refresh();
        // With single choice the first tap is already the answer.
        if (!multiple) Done();
    }

    private void Refresh()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var n = chosen.IndexOf(i);
            cell.Mark.Value = n < 0 ? "" : (n + 1).ToString(CultureInfo.InvariantCulture);
            cell.Badge.GameObject.SetActive(n >= 0);
            var picture = cell.Picture.Texture != null;
            cell.Picture.Color = n < 0
                ? (picture ? Color32.White : PlatformTheme.CellEmpty)
                : (picture ? PlatformTheme.CellChosenPicture : PlatformTheme.CellChosenEmpty);
        }
        doneLabel.Value = chosen.Count == 0 ? "完成" : "完成(" + chosen.Count.ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>
    /// Finishing with nothing chosen answers null, the same as cancelling.
    /// </summary>
    public void Done() => Finish(chosen.Count == 0 ? null : chosen.Select(i => files[i]).ToList());

    protected override void Update()
    {
        var dropped = World.Input.DroppedFiles;
        if (dropped.Count > 0)
        {
            // Paths that are not existing files, such as folders, are dropped; if none remain the
            // answer is null and the sheet still closes.
            Finish(dropped.Where(File.Exists).ToList() is { Count: > 0 } list ? list : null);
            return;
        }
        // One thumbnail a frame keeps the sheet responsive over a big folder.
        if (nextThumb < files.Count) LoadThumb(nextThumb++);
    }

    /// <summary>
    /// Update has already moved nextThumb on, so a file that is skipped or fails is not tried
    /// again; its cell keeps the file name and can still be chosen.
    /// </summary>
    private void LoadThumb(int i)
    {
        try
        {
            var info = new FileInfo(files[i]);
            if (info.Length > 40L * 1024 * 1024) return;
            var image = ImageCodec.Decode(File.ReadAllBytes(files[i]));
            if (image == null) return;
            var side = Math.Min(image.Width, image.Height);
            // Scales by the shorter side and never enlarges: 800 by 400 gives 0.5, so 400 by 200.
            var scale = Math.Min(1f, ThumbSize / (float)side);
            var small = scale < 1 ? ImageCodec.Resize(image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale))) : image;
            var tex = new Texture(small, false, "gallery-thumb");
            textures.Add(tex);
            var cell = cells[i];
            cell.Picture.Texture = tex;
            var s = Math.Min(small.Width, small.Height);
            // Shows the centred square without cropping pixels: for 400 by 200 the rectangle
            // starts at 0.25, 0 and spans 0.5 by 1.
            cell.Picture.UvRect = new RectF((small.Width - s) / 2 / (float)small.Width, (small.Height - s) / 2 / (float)small.Height, s / (float)small.Width, s / (float)small.Height);
            cell.Name.GameObject.SetActive(false);
            Refresh();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("相册缩略图读取失败", ex);
        }
    }

    private void Finish(IReadOnlyList<string>? result)
    {
        if (answer is not { } a) return;
        // Cleared before the callback runs, so nothing it triggers can answer twice.
        answer = null;
        GameObject.Destroy();
        a(result);
    }

    protected override void OnDestroy()
    {
        foreach (var t in textures) t.Dispose();
        textures.Clear();
    }
}

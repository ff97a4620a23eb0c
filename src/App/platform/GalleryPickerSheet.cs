using System.Globalization;
using System.Numerics;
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
public sealed class GalleryPickerSheet : Component
{
    public const int ThumbSize = 200;

    private readonly List<string> files = [];
    private readonly List<RawImage> cells = [];
    private readonly List<Text> marks = [];
    private readonly List<int> chosen = [];
    private readonly List<Texture> textures = [];
    private Action<IReadOnlyList<string>?>? answer;
    private Button? doneButton;
    private bool multiple;
    private int nextThumb;

    public IReadOnlyList<string> Files => files;
    public IReadOnlyList<int> Chosen => chosen;

    public static GalleryPickerSheet Open(World world, string title, IReadOnlyList<string> pictures, bool multiple, Action<IReadOnlyList<string>?> answer)
    {
        var canvas = UiBuild.Canvas(world, "GalleryPicker", sortingOrder: 5000);
        var sheet = canvas.GameObject.AddComponent<GalleryPickerSheet>();
        sheet.answer = answer;
        sheet.multiple = multiple;
        sheet.files.AddRange(pictures);
        sheet.Build(canvas.RectTransform, title);
        return sheet;
    }

    private void Build(RectTransform root, string title)
    {
        var shade = UiBuild.Panel(root, "Shade", AppTheme.Shade);
        var card = UiBuild.Image(shade.Transform, "Sheet", AppTheme.Surface).RectTransform;
        card.Fill(0, 0, 140, 0);
        var bar = UiBuild.Object(card, "Bar").TopBand(100);
        UiBuild.Text(bar, "Title", "相册", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        UiBuild.Text(bar, "Filter", title, 20, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(26, 4);
        var cancel = UiBuild.Button(bar, "CancelButton", "取消", () => Finish(null), new Color32(0, 0, 0, 0), AppTheme.TextSecondary, 0, 28);
        cancel.RectTransform.At(new Vector2(0, 0.5f), new Vector2(120, 70), new Vector2(16, 0), new Vector2(0, 0.5f));
        doneButton = UiBuild.Button(bar, "DoneButton", "完成", Done, AppTheme.Primary, AppTheme.TextPrimary, 30, 26);
        doneButton.RectTransform.At(new Vector2(1, 0.5f), new Vector2(150, 64), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var view = UiBuild.Object(card, "List");
        view.Fill(12, 12, 100, 70);
        var grid = UiBuild.ScrollGrid(view, new Vector2(226, 226), new Vector2(8, 8), 3, new RectOffset(0, 0, 8, 8));
        for (var i = 0; i < files.Count; i++)
        {
            var index = i;
            var cell = UiBuild.Object(grid, "Picture" + i.ToString(CultureInfo.InvariantCulture)).GameObject.AddComponent<RawImage>();
            cell.Color = new Color32(232, 234, 240);
            var b = cell.GameObject.AddComponent<Button>();
            b.TargetGraphic = cell;
            b.OnClick.AddListener(() => Toggle(index));
            var name = UiBuild.Text(cell.Transform, "Name", Path.GetFileName(files[i]), 18, AppTheme.TextSecondary, TextAnchor.LowerCenter);
            name.RectTransform.Fill(6, 6, 6, 6);
            name.RaycastTarget = false;
            var badge = UiBuild.Image(cell.Transform, "Badge", AppTheme.Primary, UiSystem.Of(World).Theme.Circle);
            badge.RectTransform.At(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-8, -8), new Vector2(1, 1));
            badge.RaycastTarget = false;
            var mark = UiBuild.Text(badge.Transform, "Mark", "", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
            mark.RectTransform.Stretch();
            mark.RaycastTarget = false;
            cells.Add(cell);
            marks.Add(mark);
        }
        var hint = files.Count == 0 ? "文件夹里没有图片，也可以把图片拖到窗口里" : "点选图片，也可以把图片拖到窗口里";
        UiBuild.Text(card, "Hint", hint, 22, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(60, 6);
        Refresh();
    }

    public void Toggle(int index)
    {
        if (chosen.Remove(index)) { Refresh(); return; }
        if (!multiple) chosen.Clear();
        chosen.Add(index);
        Refresh();
        if (!multiple) Done();
    }

    private void Refresh()
    {
        for (var i = 0; i < marks.Count; i++)
        {
            var n = chosen.IndexOf(i);
            marks[i].Value = n < 0 ? "" : (n + 1).ToString(CultureInfo.InvariantCulture);
            marks[i].Transform.Parent?.GameObject.SetActive(n >= 0);
            var picture = cells[i].Texture != null;
            cells[i].Color = n < 0 ? (picture ? Color32.White : new Color32(232, 234, 240)) : (picture ? new Color32(200, 200, 200) : new Color32(255, 226, 140));
        }
        var label = doneButton?.GameObject.GetComponentInChildren<Text>();
        if (label != null) label.Value = chosen.Count == 0 ? "完成" : "完成(" + chosen.Count.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void Done() => Finish(chosen.Count == 0 ? null : chosen.Select(i => files[i]).ToList());

    protected override void Update()
    {
        var dropped = World.Input.DroppedFiles;
        if (dropped.Count > 0)
        {
            Finish(dropped.Where(File.Exists).ToList() is { Count: > 0 } list ? list : null);
            return;
        }
        // One thumbnail a frame keeps the sheet responsive over a big folder.
        if (nextThumb < files.Count) LoadThumb(nextThumb++);
    }

    private void LoadThumb(int i)
    {
        try
        {
            var info = new FileInfo(files[i]);
            if (info.Length > 40L * 1024 * 1024) return;
            var image = ImageCodec.Decode(File.ReadAllBytes(files[i]));
            if (image == null) return;
            var side = Math.Min(image.Width, image.Height);
            var scale = Math.Min(1f, ThumbSize / (float)side);
            var small = scale < 1 ? ImageCodec.Resize(image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale))) : image;
            var tex = new Texture(small, false, "gallery-thumb");
            textures.Add(tex);
            var cell = cells[i];
            cell.Texture = tex;
            var s = Math.Min(small.Width, small.Height);
            cell.UvRect = new RectF((small.Width - s) / 2 / (float)small.Width, (small.Height - s) / 2 / (float)small.Height, s / (float)small.Width, s / (float)small.Height);
            if (cell.GameObject.Transform.FindDeep("Name") is { } n) n.GameObject.SetActive(false);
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

using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>
/// A camera over a list of pictures: Right or Down shows the next, Left or Up the previous, 0 points
/// the camera at nothing (the next arrow comes back to the picture that was shown).
/// </summary>
public sealed class FolderCameraSource : IVirtualCameraSource
{
    private readonly List<(string Name, Func<PixelImage?> Load)> pictures;
    private readonly Dictionary<int, PixelImage?> loaded = [];
    private int index;
    private bool blank;

    public FolderCameraSource(IEnumerable<(string Name, Func<PixelImage?> Load)> pictures, int start = 0)
    {
        this.pictures = pictures.ToList();
        index = this.pictures.Count == 0 ? 0 : Math.Clamp(start, 0, this.pictures.Count - 1);
        blank = this.pictures.Count == 0;
    }

    public static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The pictures of a folder in name order; a missing folder gives a camera that sees nothing.</summary>
    public static FolderCameraSource FromFolder(string folder)
    {
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder).Where(f => PictureExtensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
                .OrderBy(f => f, StringComparer.Ordinal).ToList()
            : [];
        return new FolderCameraSource(files.Select(f => (Path.GetFileName(f), (Func<PixelImage?>)(() => Decode(f)))));
    }

    private static PixelImage? Decode(string path)
    {
        try { return ImageCodec.Decode(File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("相机图片读取失败: " + path, ex); return null; }
    }

    public int Count => pictures.Count;
    public int Index => index;
    public bool IsBlank => blank;
    public int Version { get; private set; }

    public PixelImage? Frame
    {
        get
        {
            if (blank || pictures.Count == 0) return null;
            if (!loaded.TryGetValue(index, out var image)) loaded[index] = image = pictures[index].Load();
            return image;
        }
    }

    public string Describe => blank || pictures.Count == 0 ? "" : pictures[index].Name;

    public void Advance(InputState input, float deltaTime)
    {
        if (input.KeyDown(KeyCode.Alpha0)) Show(index, none: true);
        else if (input.KeyDown(KeyCode.Right) || input.KeyDown(KeyCode.Down)) Show(blank ? index : index + 1, none: false);
        else if (input.KeyDown(KeyCode.Left) || input.KeyDown(KeyCode.Up)) Show(blank ? index : index - 1, none: false);
    }

    /// <summary>Shows picture i (clamped), or nothing.</summary>
    public void Show(int i, bool none = false)
    {
        if (pictures.Count == 0) return;
        var next = Math.Clamp(i, 0, pictures.Count - 1);
        if (next == index && none == blank) return;
        index = next;
        blank = none;
        Version++;
    }
}

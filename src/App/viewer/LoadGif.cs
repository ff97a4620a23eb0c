using System.Collections;
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// Plays a folder of numbered PNG frames ("1.png", "2.png", ...) in a loop on the raw image of its
/// object, one frame every 0.04 s. Frames are decoded once per <see cref="Into"/> and kept until <see cref="Quit"/>.
/// </summary>
public sealed class LoadGif : Component
{
    public RawImage? gifri;
    private Routine? play;
    public int index;
    public int maxIndex;
    public int fileNameIndex;
    public float timer = 0.04f;
    public bool isPlay;
    public Dictionary<int, Texture> textures = [];
    public string? dirPath;
    private int lastFrame;

    public RawImage? Gifri => gifri ??= GameObject.GetComponent<RawImage>();

    /// <summary>Starts playing a folder; a folder that cannot be read plays nothing.</summary>
    public void Into(string dirPath)
    {
        // A second start while playing would run two loops on one picture; the first one ends.
        if (isPlay) Quit();
        textures = [];
        this.dirPath = dirPath;
        index = 1;
        fileNameIndex = 0;
        try
        {
            var files = Directory.GetFiles(dirPath);
            maxIndex = files.Length;
            lastFrame = LastFrame(files);
        }
        catch (Exception ex)
        {
            Log.Error("帧目录无法读取: " + dirPath, ex);
            maxIndex = 0;
            return;
        }
        isPlay = true;
        play = StartCoroutine(PlayGif());
    }

    public void Quit()
    {
        index = 0;
        isPlay = false;
        StopCoroutine(play);
        play = null;
        // Every step with parts quits; only frames actually freed are worth a collection.
        var freed = textures.Count > 0;
        Free();
        if (Gifri != null) Gifri.Texture = null;
        if (freed) Housekeeping.Collect();
    }

    private void Free()
    {
        foreach (var t in textures.Values) t.Dispose();
        textures = [];
    }

    public Texture? Read(int index)
    {
        if (textures.TryGetValue(index, out var hit)) return hit;
        var path = dirPath + "/" + index.ToString(CultureInfo.InvariantCulture) + ".png";
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex)
        {
            Log.Error("帧读取失败:", ex);
            return null;
        }
        if (!CommonMessage.IsCompletedImage(bytes)) return null;
        var t = Texture.FromBytes(bytes, path);
        if (t == null) return null;
        textures[index] = t;
        return t;
    }

    /// <summary>
    /// The play loop: frame 1 to the highest frame number, then 1 again. A missing or incomplete
    /// frame is a gap that keeps the previous picture for one period; gaps are counted per pass,
    /// so folders with gaps or stray files still loop.
    /// </summary>
    public IEnumerator PlayGif()
    {
        while (true)
        {
            var t = Read(index);
            if (t != null && Gifri != null)
            {
                Gifri.Texture = t;
                Gifri.Color = Color32.White;
            }
            if (t == null) fileNameIndex++;
            index++;
            if (index > lastFrame)
            {
                index = 1;
                fileNameIndex = 0;
            }
            yield return new WaitForSeconds(timer);
        }
    }

    /// <summary>The highest number among the folder's "n.png" files; the file count when none is named so.</summary>
    public static int LastFrame(string[] files)
    {
        var last = 0;
        foreach (var f in files)
        {
            if (!f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) continue;
            if (int.TryParse(Path.GetFileNameWithoutExtension(f), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > last) last = n;
        }
        return last > 0 ? last : files.Length;
    }

    protected override void OnDestroy() => Free();
}

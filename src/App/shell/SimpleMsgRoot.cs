using BrickKit.App.Library;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>The main scene's storage paths under the persistent folder, and the screen insets.</summary>
public sealed class SimpleMsgRoot : Component
{
    private static SimpleMsgRoot? instance;
    private GameObject? _simpleMsgRoot;
    private (int W, int H) screen16_9Size;
    private (float Long, float Short) screen16_9;
    private float? getStatusBarHeight, getNavigationBarHeight, menuBarPanelHeight, screenRatio;
    private volatile bool deletePostImagePathOver;

    public bool isMonitorBreak = true;
    public bool isexistdrawlist;
    public bool _isexistdrawlist = true;

    public static SimpleMsgRoot? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = AppRuntime.World?.FindObjectOfType<SimpleMsgRoot>();
            return instance;
        }
    }

    public string SavePath { get; set; } = "";
    public string imagePath { get; set; } = "";
    public string drawPath { get; set; } = "";
    public string drawListPath { get; set; } = "";
    public string drawnewbieGuideMsg { get; set; } = "";
    public string drawconstructdata { get; set; } = "";
    public string userHeadPortraitPath { get; set; } = "";
    public string userMedalPath { get; set; } = "";
    public string phoneLoginMsgPath { get; set; } = "";
    public string modelPath { get; set; } = "";
    public string postImagePath { get; set; } = "";
    public string? offlineJsonPath { get; set; }

    /// <summary>True once the start-up wipe of the post-picture cache finished without error.</summary>
    public bool DeletePostImagePathOver
    {
        get => deletePostImagePathOver;
        set => deletePostImagePathOver = value;
    }

    /// <summary>The thread that wipes the post-picture cache; tests wait on it.</summary>
    internal Thread? WipeThread { get; private set; }

    public GameObject SimpleRoot => _simpleMsgRoot ??= GameObject;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
        var persistent = AppRuntime.Config.DataFolder.TrimEnd('/');
        SavePath = persistent;
        isMonitorBreak = true;
        imagePath = persistent + "/imagePath/";
        drawPath = persistent + "/draw/";
        drawListPath = persistent + "/drawliest202058.xml";
        drawnewbieGuideMsg = persistent + "/drawnewbieGuideMsg.xml";
        drawconstructdata = persistent + "/drawconstruct";
        userHeadPortraitPath = persistent + "/userHeadPath/";
        userMedalPath = persistent + "/userMedalPath/";
        phoneLoginMsgPath = persistent + "/msg";
        postImagePath = persistent + "/postImagePath";

        var wipe = postImagePath;
        // The decoded copies belong to the files being wiped.
        Community.PostPictureCache.Memory.Clear();
        WipeThread = new Thread(() =>
        {
            try
            {
                if (Directory.Exists(wipe)) Directory.Delete(wipe, recursive: true);
                Directory.CreateDirectory(wipe);
                deletePostImagePathOver = true;
            }
            catch (Exception ex) { Log.Warning("清理图片缓存失败", ex); }
        }) { IsBackground = true, Name = "post-image-wipe" };
        WipeThread.Start();

        foreach (var dir in new[] { imagePath, drawPath, drawconstructdata, phoneLoginMsgPath, userHeadPortraitPath, userMedalPath })
            CreatePath(dir);
        // Before anything reads the index: an install cut short by a kill is undone or finished here.
        DrawFolderRepair.RunOnce(drawPath);
        modelPath = persistent + "/model";
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void CreatePath(string _path)
    {
        if (!Directory.Exists(_path)) Directory.CreateDirectory(_path);
    }

    public GameObject? InsObg(string path)
    {
        var prefab = World.Resources.Load<Prefab>(path);
        return prefab?.Instantiate(World, null);
    }

    public float GetStatusBarHeight => getStatusBarHeight ??= RequestAndroid.Instance.GetStatusBarHeightPixels() / 1.5f;

    public float GetNavigationBarHeight => getNavigationBarHeight ??= ComputeNavigationBarHeight();

    private static float ComputeNavigationBarHeight()
    {
        var android = RequestAndroid.Instance;
        float height;
        if (android.GerAndroidOSVersion() >= 11) height = 0;
        else
        {
            var px = android.GetVirtualKeyHeight();
            if (px <= 0) height = px;
            else
            {
                height = CommonMessage.Instance.brandCode switch
                {
                    BrandCode.MIUI => px * 0.55f,
                    BrandCode.FLYME => px / 1.5f,
                    BrandCode.VIVO => px * 0.3f,
                    BrandCode.OTHER or BrandCode.EMUI or BrandCode.OPPO => px * 0.4f,
                    _ => px * 0.55f,
                };
            }
        }
        try { android.SetNavigationBarColor(); }
        catch (Exception ex) { Log.Error("设置导航栏颜色出现错误：", ex); }
        return height;
    }

    /// <summary>The tab bar's height, read once.</summary>
    public float MenuBarPanelHeight => menuBarPanelHeight ??= AppRuntime.MenuBarHeight?.Invoke() ?? 0;

    /// <summary>
    /// The long and the short side of the largest 16:9 area of the screen as it is now. The
    /// window turns between portrait and landscape, so the area follows its size and is the same
    /// whichever way it faces.
    /// </summary>
    public (float Long, float Short) Screen16_9
    {
        get
        {
            var w = World.Renderer.Width;
            var h = World.Renderer.Height;
            var size = (Math.Min(w, h), Math.Max(w, h));
            if (size != screen16_9Size || screen16_9 == (0, 0))
            {
                screen16_9 = Compute16_9(size.Item1, size.Item2);
                screen16_9Size = size;
            }
            return screen16_9;
        }
    }

    /// <summary>The area of a portrait screen <paramref name="w"/> wide and <paramref name="h"/> high.</summary>
    public static (float Long, float Short) Compute16_9(int w, int h)
    {
        var n = w / 9;
        if (n > 0 && 16 * n <= h) return (16 * n, w); // a screen narrower than 9 pixels has no area
        if (w >= 9)
        {
            for (var k = n - 1; k >= 1; k--)
                if (16 * k < h) return (16 * k, 9 * k);
        }
        return (0, 0);
    }

    public float ScreenRatio => screenRatio ??= World.Renderer.Height / 1280;

    public bool Isexistdrawlist
    {
        get
        {
            if (_isexistdrawlist)
            {
                isexistdrawlist = File.Exists(drawListPath);
                _isexistdrawlist = false;
            }
            return isexistdrawlist;
        }
        set
        {
            isexistdrawlist = value;
            _isexistdrawlist = false;
        }
    }
}

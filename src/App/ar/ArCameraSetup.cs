using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Ar;

/// <summary>Picks the virtual camera: the configured picture or folder, else photos of the built-in manuals.</summary>
public static class ArCameraSetup
{
    public static IVirtualCameraSource Source(string? configured)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            if (Directory.Exists(configured)) return FolderCameraSource.FromFolder(configured);
            return PictureCameraSource.FromFile(configured);
        }
        var shots = new List<(string, Func<PixelImage?>)>();
        for (var p = 0; p < ArSampleProducts.Products.Length; p++)
        {
            var (_, name, pages) = ArSampleProducts.Products[p];
            var product = p + 1;
            shots.Add(("封面 " + name, () => ArPagePictures.OnDesk(ArPagePictures.Cover(product))));
            for (var n = 1; n <= pages.Length; n++)
            {
                var page = n;
                shots.Add((name + " 第" + page + "页", () => ArPagePictures.OnDesk(ArPagePictures.Page(product, page), scale: 1.2f, dx: 60 + page * 10, dy: 280)));
            }
        }
        return new FolderCameraSource(shots);
    }

    /// <summary>The tracker the AR scene uses: the one installed, or a new one on the configured camera.</summary>
    public static VirtualArTracker Ensure()
    {
        if (AppRuntime.ArTracker is VirtualArTracker t) return t;
        var tracker = new VirtualArTracker(Source(AppRuntime.Config.ArCamera));
        AppRuntime.ArTracker = tracker;
        return tracker;
    }
}

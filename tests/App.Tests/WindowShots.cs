using System.Security.Cryptography;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>
/// The screenshots of one window test, in order. Each kept shot must show the page it names:
/// the caller's check of that page holds (its title, its state) and the picture differs from the
/// shot before it, so a click or key the window lost cannot pass as the next page. No two
/// screenshots of the test run may be byte copies of each other, whichever tests took them.
/// </summary>
internal sealed class WindowShots
{
    private static readonly Dictionary<string, string> KeptByHash = [];
    private static readonly Lock Gate = new();

    private PixelImage? previous;
    private string? previousName;

    /// <summary>Least share of pixels that must change from the previous shot.</summary>
    public double MinChange { get; init; } = 0.003;

    /// <summary>Writes <paramref name="png"/> as <paramref name="name"/> and checks it (see <see cref="Check"/>).</summary>
    public string Keep(string name, byte[] png, string shows, Func<bool>? onPage = null, double? minChange = null)
    {
        var path = Path.Combine(AppProcess.ScreenshotDir, name);
        File.WriteAllBytes(path, png);
        return Check(path, shows, onPage, minChange);
    }

    /// <summary>Encodes and keeps a captured frame.</summary>
    public string Keep(string name, PixelImage shot, string shows, Func<bool>? onPage = null, double? minChange = null) =>
        Keep(name, ImageCodec.EncodePng(shot), shows, onPage, minChange);

    /// <summary>
    /// Checks a screenshot already written at <paramref name="path"/>: <paramref name="onPage"/>
    /// holds, the picture is not blank, it differs from the previous shot by at least
    /// <paramref name="minChange"/> of its pixels, and no other screenshot has the same bytes.
    /// </summary>
    public string Check(string path, string shows, Func<bool>? onPage = null, double? minChange = null)
    {
        var name = Path.GetFileName(path);
        Assert.True(File.Exists(path), $"{name}: no screenshot was written");
        if (onPage != null) Assert.True(onPage(), $"{name} should show {shows}, but the app is elsewhere");
        var bytes = File.ReadAllBytes(path);
        var picture = Decode(bytes);
        Assert.NotNull(picture);
        Assert.True(picture!.DistinctColours() > 4, $"{name} should show {shows}, but it is blank");
        if (previous != null)
        {
            var changed = ChangedShare(previous, picture);
            Assert.True(changed >= (minChange ?? MinChange),
                $"{name} should show {shows}, but it is the same picture as {previousName} ({changed:P2} of pixels changed)");
        }
        var hash = Convert.ToHexString(SHA256.HashData(bytes));
        lock (Gate)
        {
            if (KeptByHash.TryGetValue(hash, out var other) && other != name)
                Assert.Fail($"{name} is a byte copy of {other}");
            KeptByHash[hash] = name;
        }
        previous = picture;
        previousName = name;
        return path;
    }

    /// <summary>Share of pixels whose colour moved by more than a little between two shots (1 when the sizes differ).</summary>
    public static double ChangedShare(PixelImage a, PixelImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return 1;
        var changed = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
            if (d > 24) changed++;
        }
        return changed / (double)(a.Width * a.Height);
    }

    private static PixelImage? Decode(byte[] png)
    {
        if (!ImageCodec.IsInstalled) ImageCodec.Current = Engine.Raylib.RaylibPictureCodec.Instance;
        return ImageCodec.Decode(png);
    }
}

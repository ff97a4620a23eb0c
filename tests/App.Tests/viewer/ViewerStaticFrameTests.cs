/*
 * Plays folders of numbered pictures through LoadGif on a RawImage and checks the order and pace
 * of the frames. Folder makes each picture as wide as its number, and Watch steps the host and
 * reads that width back, so the texture alone tells which frame is up. Each case gives a folder's
 * content and the sequence expected from its start.
 */
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class ViewerStaticFrameTests
{
    /// <summary>A frame folder; each frame's picture is as wide as its number, so the shown frame can be read back.</summary>
    private static string Folder(AppHarness h, string name, IEnumerable<int> frames, params string[] extra)
    {
        var dir = Path.Combine(h.DataDir, name);
        Directory.CreateDirectory(dir);
        foreach (var n in frames) File.WriteAllBytes(Path.Combine(dir, n + ".png"), ImageCodec.EncodePng(new PixelImage(n, 2)));
        foreach (var e in extra) File.WriteAllText(Path.Combine(dir, e), "not a frame");
        return dir;
    }

    /// <summary>The frames shown over the given time, consecutive repeats folded, with the frame count each stayed.</summary>
    private static List<(int Frame, int Frames)> Watch(AppHarness h, RawImage img, double seconds)
    {
        var seen = new List<(int, int)>();
        var end = h.Host.Clock.Time + seconds;
        while (h.Host.Clock.Time < end)
        {
            // A missing texture counts as width 0, so a blank spell would show up as a frame 0 in
            // the sequence.
            var w = img.Texture?.Width ?? 0;
            if (seen.Count > 0 && seen[^1].Item1 == w) seen[^1] = (w, seen[^1].Item2 + 1);
            else seen.Add((w, 1));
            h.Host.Step();
        }
        return seen;
    }

    public static TheoryData<string, int[], string[], int[]> Cases => new()
    {
        { "frames 1 to 10 loop", Enumerable.Range(1, 10).ToArray(), [], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1, 2, 3] },
        { "a single frame stays", [1], [], [1] },
        { "a gap keeps the previous frame, and the loop still restarts", [1, 2, 4], [], [1, 2, 4, 1, 2, 4, 1] },
        { "a stray file does not stop the loop", [1, 2, 3], ["notes.txt"], [1, 2, 3, 1, 2, 3, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Plays_the_folder_in_a_loop_one_frame_per_period(string why, int[] frames, string[] extra, int[] shown)
    {
        await using var h = await AppHarness.StartAsync();
        var go = new GameObject(h.Host.World, "Gif", null, ui: true);
        var img = go.AddComponent<RawImage>();
        var gif = go.AddComponent<LoadGif>();
        gif.Into(Folder(h, "f" + frames.Length + extra.Length, frames, extra));
        // One period lasts 0.05 s here, and three spare periods are watched beyond the expected
        // ones: 13 expected frames give 0.05 * 16 = 0.8 s.
        var seen = Watch(h, img, 0.05 * (shown.Length + 3));
        Assert.True(shown.SequenceEqual(seen.Select(s => s.Frame).Take(shown.Length)), why + ": " + string.Join(",", seen));
        // 0.04 s at 60 frames a second lasts three frames (the waits end on frame boundaries).
        Assert.All(seen.SkipLast(1), s => Assert.True(s.Frames % 3 == 0, why));
        // With frames 1, 2 and 4, the second run is frame 2 holding its own period and that of the
        // absent 3: 2 * 3 = 6 steps.
        if (why.Contains("gap")) Assert.Equal(6, seen[1].Frames);

        gif.Quit();
        Assert.Null(img.Texture);
        Assert.Empty(gif.textures);
        // Ten steps are more than three periods, so a loop still running would have put a picture
        // back by now.
        h.Host.Step(10);
        Assert.Null(img.Texture);
    }
}

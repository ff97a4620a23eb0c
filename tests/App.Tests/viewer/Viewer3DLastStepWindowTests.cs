/*
 * Opens the 3,000-part drawing in a real window at its last step and checks in two ways that the
 * model stays between the bars. The package, the guide mark and the resume record are put in place
 * first, then the panel is opened and frames run until the step switch is done and the parts rest.
 * One check projects the bounds of the shown parts through the main camera. The other reads the
 * pixels of a captured frame and looks for sky colour near both bands.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: the 3,000-part drawing at its last step shows the whole model between the bars.</summary>
public sealed class Viewer3DLastStepWindowTests
{
    private static readonly Color32 Sky = new(226, 231, 238);

    [WindowFact]
    public async Task The_last_step_of_the_largest_drawing_shows_the_whole_model_between_the_bars()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-3d-last-");
        var package = await AppWindow.PackageAsync(server, Viewer3DKit.Crane);
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);

        // The crane installed as a download would leave it, with its record past the last step.
        AppWindow.Install(data, Viewer3DKit.Crane, package);
        Viewer3DKit.MarkGuided(Viewer3DKit.Crane);
        // Step 100,000 is far past the drawing's 320 steps, so the later check of toStepIndex also
        // proves that the viewer holds a record's step to the last one.
        Viewer3DKit.WriteRecord(Viewer3DKit.Crane, 100_000);
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = Viewer3DKit.Crane.ToString(System.Globalization.CultureInfo.InvariantCulture),
            fileDrawID = "draw" + Viewer3DKit.Crane,
            drawName = "巨型起重机",
        };
        PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push);
        var v = ZorvalumCoupePanel.Instance!;
        win.RunUntil(() => v.IsOpened, 90);
        win.RunUntil(() => !v.skipStep && v.SwitchesDone > 0, 30);
        for (var i = 0; i < 180; i++) host.RunFrame(); // the step's moves come to rest

        // allSetpCount is the index of the last step, not the number of steps: 320 steps give 319,
        // and the label reads 320/320.
        var n = v.allSetpCount + 1;
        Assert.Equal(v.allSetpCount, v.toStepIndex);
        Assert.Equal(n + "/" + n, v.drawIndex!.Value);
        var shown = Viewer3DKit.Shown(v);
        // This floor keeps the bounds loop below from passing on an empty or half-built model.
        Assert.True(shown.Count > 2900, $"only {shown.Count} parts shown");

        var shot = win.Capture();
        new WindowShots().Keep("viewer-last-step-whole.png", RaylibImageCodec.EncodePng(shot), "the last step of the largest drawing",
            () => PanelManager.Instance.TopPanel() is ZorvalumCoupePanel { IsOpened: true });

        // Every shown part lies inside the area the bars leave free.
        float w = shot.Width, h = shot.Height;
        // FreeView answers in shares of the window, so it is scaled by the capture's size into the
        // pixels that the projected corners and the picture rows use.
        var free = v.FreeView();
        var area = new RectF(free.X * w, free.Y * h, free.Width * w, free.Height * h);
        var cam = CameraCtrl.Instance!.MainCamera!;
        var outside = 0;
        foreach (var name in shown)
        {
            var b = v.zorvaquen3DAllMsg!.AllQuenModel[name].GetComponent<MeshRenderer>()!.WorldBounds;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose Min or Max for X, Y and Z: i = 5 (binary 101)
                // takes Max.X, Min.Y, Max.Z.
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = cam.WorldToScreenPoint(corner);
                // A corner with Z at or below 0 is not in front of the camera, so its X and Y mean
                // nothing. The break counts a part once, however many of its corners are out.
                if (p.Z <= 0 || p.X < area.X || p.X > area.Right || p.Y < area.Y || p.Y > area.Bottom) { outside++; break; }
            }
        }
        Assert.Equal(0, outside);

        // The picture agrees: the model fills most of the free height, and the sky shows just under
        // the title band and just over the step band (nothing runs under them).
        int top = int.MaxValue, bottom = -1;
        // If no model pixel is found, top and bottom keep their start values and bottom - top is a
        // large negative number, so the height check fails as it should.
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
            for (var x = (int)(w * 0.2f); x < (int)(w * 0.8f); x++)
                if (!IsSky(shot, x, y)) { top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
        Assert.True(bottom - top > area.Height * 0.6f, $"the model spans rows {top}..{bottom} of {area.Y}..{area.Bottom}");
        Assert.True(StripIsSky(shot, (int)area.Bottom - 10, (int)area.Bottom - 5, (int)(w * 0.25f), (int)(w * 0.75f)), "the model runs under the step band");
        Assert.True(StripIsSky(shot, (int)area.Y + 2, (int)area.Y + 6, (int)(w * 0.4f), (int)(w * 0.8f)), "the model runs under the title band");
        // The window is still open here, so a file in use may stop the deletion; leftovers must
        // not fail the test.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Pixels are four bytes each in rows without padding, and alpha is ignored. Each channel may
    /// differ by 6, so red from 220 to 232 counts as sky.
    /// </summary>
    private static bool IsSky(PixelImage img, int x, int y)
    {
        var i = (y * img.Width + x) * 4;
        return Math.Abs(img.Rgba[i] - Sky.R) <= 6 && Math.Abs(img.Rgba[i + 1] - Sky.G) <= 6 && Math.Abs(img.Rgba[i + 2] - Sky.B) <= 6;
    }

    /// <summary>
    /// Row y1 is included, column x1 is not.
    /// </summary>
    private static bool StripIsSky(PixelImage img, int y0, int y1, int x0, int x1)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x < x1; x++)
                if (!IsSky(img, x, y)) return false;
        return true;
    }
}

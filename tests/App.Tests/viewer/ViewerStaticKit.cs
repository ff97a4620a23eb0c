using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Input;

namespace BrickKit.App.Tests;

/// <summary>Shared steps of the static viewer tests: install a sample package, open it, swipe and pinch.</summary>
public static class ViewerStaticKit
{
    /// <summary>Downloads the sample server's package and unpacks it into the drawings folder; returns its folder.</summary>
    public static async Task<string> InstallAsync(ServerFixture f, int id)
    {
        using var http = new HttpClient();
        var bytes = await http.GetByteArrayAsync(f.Harness.Server.BaseUrl + "/static/packages/draw" + id + ".zip");
        var zip = Path.Combine(f.Harness.DataDir, "pkg" + id + ".zip");
        await File.WriteAllBytesAsync(zip, bytes);
        Assert.True(UnZip.Instance.UnZipFile(zip, SimpleMsgRoot.Instance!.drawPath));
        return SimpleMsgRoot.Instance.drawPath + "draw" + id;
    }

    /// <summary>Opens the static viewer on a folder as the ready-to-build panel does and runs its opening.</summary>
    public static ZorvaquenSCoupe_StaticPanel Open(ServerFixture f, int id, string name = "骑士手册")
    {
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            fileDrawID = "draw" + id,
            drawName = name,
            is_static = 1,
        };
        var v = Assert.IsType<ZorvaquenSCoupe_StaticPanel>(PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push));
        Assert.Same(v, ZorvaquenSCoupe_StaticPanel.Instance);
        f.Harness.Host.RunUntil(() => v.IsOpened, 30, "viewer opening");
        f.Harness.Host.Step(2);
        return v;
    }

    public static ScrollViewRoot_Static Pager(ZorvaquenSCoupe_StaticPanel v) => v._scrollViewRoot!;
    public static ScrollViewItem Cell(ZorvaquenSCoupe_StaticPanel v, int i) => v._scrollViewRoot!._scrollViewItems[i];
    public static int Page(ZorvaquenSCoupe_StaticPanel v) => v._scrollViewRoot!._atPresentIndex;

    /// <summary>A horizontal drag across the middle of the landscape screen by dx pixels.</summary>
    public static void Swipe(ServerFixture f, float dx)
    {
        var from = new Vector2(480 - dx / 2, 270);
        f.Harness.Host.Drag(from, from + new Vector2(dx, 0), 10);
        f.Harness.Host.Step();
    }

    /// <summary>Two fingers about the centre, spreading from one distance to another, then lifted.</summary>
    public static void Pinch(ServerFixture f, float fromDistance, float toDistance, int frames = 8)
    {
        var c = new Vector2(480, 270);
        Vector2[] At(float d) => [c - new Vector2(d / 2, 0), c + new Vector2(d / 2, 0)];
        var first = At(fromDistance);
        var input = f.Harness.Host.ScriptedInput;
        input.Enqueue(new InputState { PointerPosition = first[0], PointerPressed = true, PointerHeld = true, Touches = [first[0]] });
        input.Enqueue(new InputState { PointerPosition = first[0], PointerHeld = true, Touches = first });
        for (var i = 1; i <= frames; i++)
        {
            var t = At(fromDistance + (toDistance - fromDistance) * i / frames);
            input.Enqueue(new InputState { PointerPosition = t[0], PointerHeld = true, Touches = t });
        }
        input.Enqueue(new InputState { PointerPosition = At(toDistance)[0], PointerReleased = true });
        f.Harness.Host.Step(frames + 4);
    }
}

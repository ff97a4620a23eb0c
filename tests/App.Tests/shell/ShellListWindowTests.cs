using System.Numerics;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>
/// The list test screen in the real window: 50 rows with round avatars, pulled down and pushed
/// past the end. Drags are sent to the list as the event system would send them, since the window
/// reads the real mouse. Screenshots go to artifacts/screenshots/.
/// </summary>
public sealed class ShellListWindowTests
{
    [WindowFact]
    public void A_list_of_fifty_round_avatars_is_pulled_and_loads_more()
    {
        var font = FontLocator.Find(null);
        Assert.NotNull(font);
        var savedNetwork = AppRuntime.Network;
        AppRuntime.Network = new DesktopNetworkStatus { Forced = true };
        try
        {
            using var host = new WindowHost("BrickKit list", 540, 960, font);
            var screen = new ShellListScreen(host.World, 50);
            for (var i = 0; i < 5; i++) host.RunFrame();
            var list = screen.View.GameObject;
            var events = UiSystem.Of(host.World).EventSystem;

            // Pull down past the top and hold: the reload tip shows above the first row.
            var drag = new PointerEventData(events) { PressPosition = new Vector2(270, 250), Position = new Vector2(270, 250) };
            ExecuteEvents.Execute(list, drag, ExecuteEvents.BeginDrag);
            for (var i = 1; i <= 10; i++) Move(host, list, drag, new Vector2(270, 250 + 40 * i));
            Assert.Equal(LoadingTipStatus.WaitReleasePull, screen.List.TipStatus);
            var pulled = Shot(host, "list-pulled.png");

            ExecuteEvents.Execute(list, drag, ExecuteEvents.EndDrag);
            Assert.Equal(LoadingTipStatus.WaitLoad, screen.List.TipStatus);
            for (var i = 0; i < 10; i++) host.RunFrame();
            Shot(host, "list-reloading.png");
            RunUntil(host, () => screen.List.TipStatus == LoadingTipStatus.None);
            Assert.Equal(["reload"], screen.Asked);

            // Back to fifty rows, then push past the end and let go: the load-more tip waits.
            screen.PageSize = 50;
            screen.Items.Clear();
            for (var i = 0; i < 50; i++) screen.List.AddItemData("用户 " + (i + 1));
            screen.List.DisplayListItem(screen.Items);
            screen.PageSize = 10;
            // Row sizes are estimated until rows are bound, so go to the end in a few hops.
            for (var i = 0; i < 6; i++) { screen.View.MovePanelToItemIndex(51); host.RunFrame(); }
            drag = new PointerEventData(events) { PressPosition = new Vector2(270, 800), Position = new Vector2(270, 800) };
            ExecuteEvents.Execute(list, drag, ExecuteEvents.BeginDrag);
            for (var i = 1; i <= 10; i++) Move(host, list, drag, new Vector2(270, 800 - 40 * i));
            Assert.Equal(LoadingTipStatus.WaitReleasePush, screen.List.TipStatus);
            ExecuteEvents.Execute(list, drag, ExecuteEvents.EndDrag);
            for (var i = 0; i < 15; i++) host.RunFrame();
            var more = Shot(host, "list-more.png");
            RunUntil(host, () => screen.View.ItemTotalCount == 62);
            screen.View.MovePanelToItemIndex(55);
            for (var i = 0; i < 5; i++) host.RunFrame();
            var loaded = Shot(host, "list-more-loaded.png");
            Assert.Equal(screen.Items[55], screen.View.GetShownItemByItemIndex(56)?.GetComponent<ShellListRow>()?.Item);
            foreach (var shot in new[] { pulled, more, loaded })
                Assert.True(shot.DistinctColours() > 8, "the screenshot looks blank");
        }
        finally { AppRuntime.Network = savedNetwork; }
    }

    private static void Move(WindowHost host, Engine.Scene.GameObject list, PointerEventData drag, Vector2 to)
    {
        drag.Delta = to - drag.Position;
        drag.Position = to;
        ExecuteEvents.Execute(list, drag, ExecuteEvents.Drag);
        host.RunFrame();
    }

    private static void RunUntil(WindowHost host, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until) host.RunFrame();
        Assert.True(done(), "timed out");
    }

    private readonly WindowShots shots = new();

    private PixelImage Shot(WindowHost host, string name)
    {
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture!;
        shots.Keep(name, shot, Path.GetFileNameWithoutExtension(name));
        return shot;
    }
}

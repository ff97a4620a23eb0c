/*
 * Walks a visitor from the login panel through a suit card and a drawing card to the
 * ready-to-build panel, then presses back and expects the drawing list on top. Each tap depends on
 * the panel before it having loaded, so waits and a few frames stand between the steps.
 */
using BrickKit.App.Library;
using BrickKit.App.Shell;
namespace BrickKit.App.Tests;

public sealed class LibraryPrepareBackTests
{
    [Fact]
    public async Task Back_on_the_ready_to_build_panel_returns_to_the_drawing_list()
    {
        await using var h = await AppHarness.StartAsync();
        var host = h.Host;
        host.RunUntil(() => PanelManager.Instance?.TopPanel() is LoginPanel, 60);
        host.Tap("Canvas/LoginPanel/BG/VisitorsLoginBtn");
        host.RunUntilReal(() => host.World.FindObjectsOfType<AllSuitItemCtrl>().Count(c => c.GameObject.ActiveInHierarchy) > 1, 10);
        host.Step(3);
        // A card counts as tappable once it is active and laid out; with zero width there would be
        // no area to hit.
        var card = host.World.FindObjectsOfType<AllSuitItemCtrl>().First(c => c.GameObject.ActiveInHierarchy && c.RectTransform.Rect.Width > 0);
        host.Tap(card.GameObject);
        host.RunUntilReal(() => host.World.FindObjectsOfType<DrawItemMsg>().Any(c => c.GameObject.ActiveInHierarchy && c.RectTransform.Rect.Width > 0), 10);
        host.Step(3);
        host.Tap(host.World.FindObjectsOfType<DrawItemMsg>().First(c => c.GameObject.ActiveInHierarchy && c.RectTransform.Rect.Width > 0).GameObject);
        host.Step(5);
        var top = PanelManager.Instance!.TopPanel()!;
        Assert.Equal(PanelType.PrepareSetUpPanel, top.PanelType);
        // Back is pressed after ISEscape is seen to be true, so a failure here is told apart from
        // a wrong target panel.
        Assert.True(top.ISEscape, "not armed");
        host.Back();
        host.Step(2);
        Assert.IsType<DrawListPanel>(PanelManager.Instance!.TopPanel());
    }
}

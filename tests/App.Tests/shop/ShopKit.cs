/*
 * Starts a signed-in harness, gets past the opening panel and pushes the shop page, returning only
 * when goods are listed. The kit then owns the harness and disposes it. Its waits give up after 10
 * and carry a label naming what was missing, while its taps step two frames so that handlers and
 * layout have run before the caller reads a result.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>A logged-in app with the shop home page open, and helpers to drive it.</summary>
public sealed class ShopKit : IAsyncDisposable
{
    private ShopKit(AppHarness h) => H = h;

    public AppHarness H { get; }
    public static async Task<ShopKit> OpenAsync(string mobile = "13800000077")
    {
        var h = await AppHarness.StartSignedInAsync(mobile);
        h.Boot();
        // TopPanel may be null or still BeginPanel while the app starts; the shop page is pushed
        // once another panel has taken over.
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel, 10, "start");
        PanelManager.Instance!.UsePanel(PanelType.ShoppingMallListPanel, null, PanelOpen.Push);
        var kit = new ShopKit(h);
        h.Host.RunUntilReal(() => kit.Mall?.ScrollViewRoot?.TotalItemCount() > 0, 10, "recommended goods");
        return kit;
    }

    public ShoppingMallListPanel? Mall => Find<ShoppingMallListPanel>();

    public T? Top<T>() where T : BasePanel => PanelManager.Instance?.TopPanel() as T;

    public T WaitTop<T>(string what) where T : BasePanel
    {
        H.Host.RunUntilReal(() => Top<T>() != null, 10, what);
        return Top<T>()!;
    }

    /// <summary>
    /// Objects being destroyed can still be found in the world, so they are skipped; null means
    /// that no live one exists.
    /// </summary>
    public T? Find<T>() where T : Component => H.Host.World.FindObjectsOfType<T>().FirstOrDefault(c => c.IsAlive && !c.GameObject.IsDestroying);

    public void Tap(Component c) { H.Host.Tap(c.GameObject); H.Host.Step(2); }

    public void Tap(Component root, string path)
    {
        var go = root.GameObject.Find(path) ?? throw new InvalidOperationException("no " + path);
        H.Host.Tap(go);
        H.Host.Step(2);
    }

    public void Until(Func<bool> condition, string what) => H.Host.RunUntilReal(condition, 10, what);

    public void TypeInto(InputField field, string text)
    {
        H.Host.Tap(field.GameObject);
        H.Host.Step();
        H.Host.Type(text);
        H.Host.Step();
    }

    public ValueTask DisposeAsync() => H.DisposeAsync();
}

using BrickKit.Engine.Scene;

namespace BrickKit.App.Shop;

/// <summary>
/// A shop page: it finds its parts under "BG/" once, on first use (<see cref="Bind"/>), and shows
/// over the page below it with the back key live.
/// </summary>
public abstract class ShopPanel : BasePanel
{
    private bool wired;

    protected T? Get<T>(string path) where T : Component => GameObject.Find("BG/" + path)?.GetComponent<T>();

    /// <summary>Looks the page's parts up, the first time only.</summary>
    protected void Wire()
    {
        if (wired) return;
        wired = true;
        Bind();
    }

    protected abstract void Bind();

    protected void ShowWithBack()
    {
        ShowThisPanel();
        ISEscape = true;
    }
}

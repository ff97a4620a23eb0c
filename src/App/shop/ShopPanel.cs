using BrickKit.App.Shell;

namespace BrickKit.App.Shop;

/// <summary>A shop page: it shows over the page below it with the back key live.</summary>
public abstract class ShopPanel : BasePanel
{
    protected void ShowWithBack()
    {
        ShowThisPanel();
        ISEscape = true;
    }
}

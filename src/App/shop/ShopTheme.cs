using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The shop's colours and button styles, on top of the app's theme.</summary>
public static class ShopTheme
{
    /// <summary>Prices, and the buttons that spend money.</summary>
    public static readonly Color32 Price = new(235, 80, 60);
    /// <summary>The soft grey of secondary buttons and cart lines.</summary>
    public static readonly Color32 Soft = AppTheme.InputFill;
    /// <summary>A banner dot that is not the current page.</summary>
    public static readonly Color32 DotNormal = new(255, 255, 255, 170);
    /// <summary>The confirmation page's success line.</summary>
    public static readonly Color32 Done = new(40, 160, 90);

    /// <summary>The page's one main action: submit, save, add an address, confirm the quantity.</summary>
    public static readonly ButtonStyle MainAction = new(Price, Color32.White, 44, 32);
    public static readonly ButtonStyle BuyNow = new(Price, Color32.White, 44, 30);
    public static readonly ButtonStyle AddToCart = new(AppTheme.Primary, AppTheme.TextPrimary, 44, 30);
    public static readonly ButtonStyle Settle = new(Price, Color32.White, 40, 30);
    public static readonly ButtonStyle Delete = new(AppTheme.Surface, Price, 44, 30);
    /// <summary>The round cart button floating over the home page.</summary>
    public static readonly ButtonStyle CartFloat = new(AppTheme.Primary, AppTheme.TextPrimary, 60, 26);
    /// <summary>The cart button of the detail page's bottom bar.</summary>
    public static readonly ButtonStyle CartLink = new(AppTheme.Surface, AppTheme.TextPrimary, 12, 26);
    public static readonly ButtonStyle Category = new(Soft, AppTheme.TextPrimary, 28, 26);
    /// <summary>A cart line's − and +.</summary>
    public static readonly ButtonStyle LineStep = new(AppTheme.Surface, AppTheme.TextPrimary, 10, 30);
    /// <summary>The buy sheet's − and +.</summary>
    public static readonly ButtonStyle SheetStep = new(Soft, AppTheme.TextPrimary, 10, 34);
    /// <summary>A white card that is one big button, with labels of its own.</summary>
    public static readonly ButtonStyle CardButton = new(AppTheme.Surface, null, 20);
    /// <summary>The detail page's quantity row, with labels of its own.</summary>
    public static readonly ButtonStyle SelectRow = new(Soft, null, 12);
    public static readonly ButtonStyle ChooseAddress = new(AppTheme.Surface, AppTheme.TextSecondary, 20, 30);
    public static readonly ButtonStyle DefaultMark = new(Price, Color32.White, 8, 22);
    public static readonly ButtonStyle EditAddress = new(Soft, AppTheme.TextSecondary, 30, 26);
    public static readonly ButtonStyle OverlayCancel = new(AppTheme.Surface, AppTheme.TextPrimary, 30, 26);
    public static readonly ButtonStyle RegionTab = new(AppTheme.Surface, AppTheme.TextPrimary, 8, 28);
    public static readonly ButtonStyle Region = new(AppTheme.Surface, AppTheme.TextPrimary, 0, 28);
}

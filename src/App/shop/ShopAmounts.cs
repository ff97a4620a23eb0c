using System.Globalization;

namespace BrickKit.App.Shop;

/// <summary>How the shop writes amounts and counts back into its pages and requests.</summary>
public static class ShopAmounts
{
    /// <summary>The general text form of an amount: 199 or 19.9, no fixed decimals.</summary>
    public static string General(decimal d) => d.ToString("0.#######", CultureInfo.InvariantCulture);

    public static string TwoDecimals(decimal d) => d.ToString("0.00", CultureInfo.InvariantCulture);

    public static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);
}

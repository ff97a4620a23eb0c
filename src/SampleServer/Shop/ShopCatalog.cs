/*
 * Builds a fixed set of 20 goods, four categories and three banners by arithmetic on a loop index,
 * with no random input, so ids and prices are repeatable. The lists are filled once in the
 * constructor and then only read, by the lookups here and by the API classes.
 */
using System.Globalization;

namespace BrickKit.SampleServer.Shop;

/// <summary>The generated goods, categories and banners of the sample shop; the same at every start.</summary>
public sealed class ShopCatalog
{
    /// <summary>Goods per recommended page; the server's own page length.</summary>
    public const int RecommendPageLength = 6;

    /// <summary>
    /// Position decides the category id (index + 1), so reordering the names moves goods to other
    /// categories.
    /// </summary>
    private static readonly string[] CategoryNames = ["城市系列", "科技系列", "创意系列", "经典系列"];
    private static readonly string[] Kinds = ["消防站", "赛车", "太空站", "城堡", "火车", "挖掘机", "灯塔", "机器人", "飞机", "游乐园"];
    private static readonly decimal[] Prices = [59.9m, 129m, 199m, 299.5m, 89m, 459m, 39.9m, 699m, 12.5m, 158m];

    public ShopCatalog()
    {
        Categories = CategoryNames.Select((n, i) => new ShopCategory(i + 1, n)).ToList();
        var goods = new List<ShopGoods>();
        // Ids run from 101 to 120, and the shorter arrays wrap round: goods 111 has the same kind
        // and price as 101.
        for (var i = 0; i < 20; i++)
        {
            var id = 101 + i;
            var cat = i % CategoryNames.Length + 1;
            var kind = Kinds[i % Kinds.Length];
            // The first twelve goods get status 2, which makes them the recommended ones. Stock is
            // 5 + (i * 3) % 40, so i = 13 gives 44 and i = 14 drops to 7.
            goods.Add(new ShopGoods(id, cat, CategoryNames[cat - 1][..2] + kind + " " + (id - 100).ToString(CultureInfo.InvariantCulture) + "号",
                "含" + (120 + 37 * i).ToString(CultureInfo.InvariantCulture) + "块积木，附拼装图纸",
                "BK" + (60000 + id).ToString(CultureInfo.InvariantCulture), Prices[i % Prices.Length],
                120 + 37 * i, 5 + i * 3 % 40, 10 + 17 * i, i % 3, i % 4 == 0, i < 12 ? 2 : 1, 100 - i,
                i % 5 == 0 ? null : "2026-" + (i % 12 + 1).ToString("00", CultureInfo.InvariantCulture) + "-01", 1 + i % 3, 1 + i % 2));
        }
        Goods = goods;
        Banners =
        [
            new ShopBanner(1, "新品上市", 101, "1", ""),
            new ShopBanner(2, "城市系列特惠", 105, "2", "/static/shop/banner/2.png"),
            new ShopBanner(3, "积木节", 110, "1", ""),
        ];
    }

    public IReadOnlyList<ShopCategory> Categories { get; }
    public IReadOnlyList<ShopGoods> Goods { get; }
    public IReadOnlyList<ShopBanner> Banners { get; }

    /// <summary>Recommended goods (status 2) in their weigh order.</summary>
    public IReadOnlyList<ShopGoods> Recommended => Goods.Where(g => g.Status == 2).OrderByDescending(g => g.Weigh).ToList();

    public ShopGoods? Find(int id) => Goods.FirstOrDefault(g => g.Id == id);

    /// <summary>
    /// Takes digits only; null, signs, spaces and overflow give null, just like an unknown id.
    /// </summary>
    public ShopGoods? Find(string? id) =>
        int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Find(n) : null;

    /// <summary>A price as the API writes it: invariant, no trailing zeros.</summary>
    public static string PriceText(decimal price) => price.ToString("0.##", CultureInfo.InvariantCulture);
}

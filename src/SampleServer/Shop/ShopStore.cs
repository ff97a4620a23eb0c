using System.Globalization;

namespace BrickKit.SampleServer.Shop;

/// <summary>
/// The shop's state: the catalogue and the national regions (fixed), and per user the cart, addresses and
/// orders. Every user sees and changes only their own entries.
/// </summary>
public sealed class ShopStore
{
    public const int MaxBuyNumber = 999;

    private readonly object _lock = new();
    private readonly Dictionary<int, List<(int GoodsId, int Count)>> _carts = [];
    private readonly List<ShopAddress> _addresses = [];
    private readonly List<ShopOrder> _orders = [];
    private int _nextAddressId = 1;
    private int _nextOrderId = 1;

    public ShopCatalog Catalog { get; } = new();
    public ShopRegion RegionRoot => ShopRegions.Root;

    public ShopRegion? Region(string? code) => ShopRegions.Find(code);

    public IReadOnlyList<(ShopGoods Goods, int Count)> Cart(int userId)
    {
        lock (_lock)
            return _carts.TryGetValue(userId, out var lines)
                ? lines.Select(l => (Catalog.Find(l.GoodsId)!, l.Count)).ToList()
                : [];
    }

    /// <summary>Adds to a line (made when missing); false when the sum would pass the limit.</summary>
    public bool AddToCart(int userId, ShopGoods goods, int count)
    {
        lock (_lock)
        {
            var lines = CartLocked(userId);
            var i = lines.FindIndex(l => l.GoodsId == goods.Id);
            var now = (i >= 0 ? lines[i].Count : 0) + count;
            if (now > MaxBuyNumber) return false;
            if (i >= 0) lines[i] = (goods.Id, now);
            else lines.Add((goods.Id, now));
            return true;
        }
    }

    /// <summary>Sets a line's quantity; false when the user has no such line.</summary>
    public bool ChangeNumber(int userId, int goodsId, int count)
    {
        lock (_lock)
        {
            var lines = CartLocked(userId);
            var i = lines.FindIndex(l => l.GoodsId == goodsId);
            if (i < 0) return false;
            lines[i] = (goodsId, count);
            return true;
        }
    }

    private List<(int GoodsId, int Count)> CartLocked(int userId)
    {
        if (!_carts.TryGetValue(userId, out var lines)) _carts[userId] = lines = [];
        return lines;
    }

    /// <summary>The cart lines of the given goods, in the order asked; null when one is not in the cart.</summary>
    public IReadOnlyList<(ShopGoods Goods, int Count)>? Lines(int userId, IEnumerable<int> goodsIds)
    {
        var cart = Cart(userId);
        var result = new List<(ShopGoods, int)>();
        foreach (var id in goodsIds)
        {
            var line = cart.FirstOrDefault(l => l.Goods.Id == id);
            if (line.Goods is null) return null;
            result.Add(line);
        }
        return result;
    }

    /// <summary>Totals from the server's own prices, in decimal.</summary>
    public static (decimal Total, int Count) Sum(IEnumerable<(ShopGoods Goods, int Count)> lines)
    {
        decimal total = 0;
        var count = 0;
        foreach (var (g, n) in lines) { total += g.Price * n; count += n; }
        return (total, count);
    }

    /// <summary>
    /// Makes an order of the named cart lines and takes them out of the cart, in one step under the
    /// lock, so a repeated confirm of the same lines finds them gone. Null when one is no longer in the cart.
    /// </summary>
    public ShopOrder? Confirm(int userId, IReadOnlyList<int> goodsIds, ShopAddress address, string remark)
    {
        lock (_lock)
        {
            var cart = CartLocked(userId);
            var lines = new List<(ShopGoods, int)>();
            foreach (var id in goodsIds)
            {
                var i = cart.FindIndex(l => l.GoodsId == id);
                if (i < 0) return null;
                lines.Add((Catalog.Find(id)!, cart[i].Count));
            }
            cart.RemoveAll(l => goodsIds.Contains(l.GoodsId));
            var (total, count) = Sum(lines);
            var order = new ShopOrder(_nextOrderId++, userId, lines, address, 0m, total, count, remark);
            _orders.Add(order);
            return order;
        }
    }

    public IReadOnlyList<ShopOrder> Orders(int userId)
    {
        lock (_lock) return _orders.Where(o => o.UserId == userId).ToList();
    }

    public IReadOnlyList<ShopAddress> Addresses(int userId)
    {
        lock (_lock) return _addresses.Where(a => a.UserId == userId).ToList();
    }

    public ShopAddress? Address(int userId, string? id)
    {
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
        lock (_lock) return _addresses.FirstOrDefault(a => a.Id == n && a.UserId == userId);
    }

    public ShopAddress AddAddress(int userId, Action<ShopAddress> fill)
    {
        lock (_lock)
        {
            var a = new ShopAddress { Id = _nextAddressId++, UserId = userId };
            var first = !_addresses.Any(x => x.UserId == userId);
            fill(a);
            // A user's first address is their default, as the list shows it.
            if (first) a.IsDefault = true;
            _addresses.Add(a);
            if (a.IsDefault) OnlyDefaultLocked(a);
            return a;
        }
    }

    public void Update(ShopAddress address, Action<ShopAddress> fill)
    {
        lock (_lock)
        {
            fill(address);
            if (address.IsDefault) OnlyDefaultLocked(address);
        }
    }

    /// <summary>Deleting the default leaves the user with no default until they choose one.</summary>
    public bool DeleteAddress(int userId, string? id)
    {
        var a = Address(userId, id);
        if (a is null) return false;
        lock (_lock) return _addresses.Remove(a);
    }

    private void OnlyDefaultLocked(ShopAddress keep)
    {
        foreach (var a in _addresses)
            if (a.UserId == keep.UserId && !ReferenceEquals(a, keep)) a.IsDefault = false;
    }
}

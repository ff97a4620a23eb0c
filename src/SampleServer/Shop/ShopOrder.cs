namespace BrickKit.SampleServer.Shop;

/// <summary>A confirmed order: its lines at the server's prices, the address and the sums.</summary>
public sealed record ShopOrder(int Id, int UserId, IReadOnlyList<(ShopGoods Goods, int Count)> Lines, ShopAddress Address,
    decimal Postage, decimal Total, int Count);

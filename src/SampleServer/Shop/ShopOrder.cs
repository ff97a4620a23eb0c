namespace BrickKit.SampleServer.Shop;

/// <summary>A confirmed order: its lines at the server's prices, the address, the sums and the buyer's remark.</summary>
public sealed record ShopOrder(int Id, int UserId, IReadOnlyList<(ShopGoods Goods, int Count)> Lines, ShopAddress Address,
    decimal Postage, decimal Total, int Count, string Remark);

namespace BrickKit.SampleServer.Shop;

/// <summary>A banner of the shop home page.</summary>
public sealed record ShopBanner(int Id, string Name, int GoodsId, string IsJump, string Link);

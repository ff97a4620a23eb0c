namespace BrickKit.SampleServer.Shop;

/// <summary>A goods category; its id doubles as the "suit_id" of the category request.</summary>
public sealed record ShopCategory(int Id, string Name);

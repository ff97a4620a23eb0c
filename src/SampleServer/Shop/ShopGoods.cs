namespace BrickKit.SampleServer.Shop;

/// <summary>One goods item of the sample shop; prices in decimal so totals add exactly.</summary>
public sealed record ShopGoods(int Id, int CategoryId, string Name, string Subtitle, string ItemCode, decimal Price,
    int Pcs, int Stock, int Sales, int TagId, bool IsNew, int Status, int Weigh, string? LaunchTime, int StripCount, int DetailCount);

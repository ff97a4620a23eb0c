namespace BrickKit.SampleServer.Content;

/// <summary>One kit series of the catalogue.</summary>
/// <param name="Customers">Customer codes ("1".."3") whose app edition lists the series.</param>
/// <param name="AbsoluteThumbnail">The reply gives the thumbnail as a full URL instead of a path.</param>
public sealed record KitSeries(int Id, LangText Name, LangText Desc, IReadOnlyList<string> Customers, bool AbsoluteThumbnail)
{
    public string ThumbnailPath => "/static/thumb/suit/" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
}

namespace BrickKit.SampleServer.Content;

/// <summary>The kit series and drawings the server offers; built once, read-only afterwards.</summary>
public sealed class SampleCatalog
{
    private readonly Dictionary<int, DrawingEntry> _byId;
    private readonly Dictionary<string, DrawingEntry> _byFileName;

    public SampleCatalog(IReadOnlyList<KitSeries> series, IReadOnlyList<DrawingEntry> drawings)
    {
        Series = series;
        Drawings = drawings;
        _byId = drawings.ToDictionary(d => d.Id);
        _byFileName = drawings.ToDictionary(d => d.FileName, StringComparer.Ordinal);
    }

    public IReadOnlyList<KitSeries> Series { get; }

    public IReadOnlyList<DrawingEntry> Drawings { get; }

    public KitSeries? FindSeries(int id) => Series.FirstOrDefault(s => s.Id == id);

    public DrawingEntry? FindDrawing(int id) => _byId.GetValueOrDefault(id);

    public DrawingEntry? FindByFileName(string fileName) => _byFileName.GetValueOrDefault(fileName);

    public IEnumerable<KitSeries> SeriesFor(string customer) => Series.Where(s => s.Customers.Contains(customer));

    public IEnumerable<DrawingEntry> DrawingsOf(int suitId) => Drawings.Where(d => d.SuitId == suitId);

    /// <summary>Drawings of the customer's series whose name in any language holds the keyword.</summary>
    public IEnumerable<DrawingEntry> Search(string customer, string keyword)
    {
        var visible = SeriesFor(customer).Select(s => s.Id).ToHashSet();
        return Drawings.Where(d => visible.Contains(d.SuitId) && d.Name.Contains(keyword));
    }
}

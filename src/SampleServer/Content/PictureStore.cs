using System.Collections.Concurrent;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.SampleServer.Content;

/// <summary>Thumbnails and avatars, drawn on first request and kept in memory.</summary>
public sealed class PictureStore
{
    private readonly ConcurrentDictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);

    public byte[] SeriesThumbnail(KitSeries series) =>
        _pictures.GetOrAdd("suit" + series.Id, _ =>
            PictureFactory.Draw(300, 300, series.Id * 13, "S" + series.Id, series.Name.En));

    public byte[] DrawingThumbnail(DrawingEntry drawing) =>
        _pictures.GetOrAdd("draw" + drawing.Id, _ =>
            PictureFactory.Draw(240, 240, drawing.Id, drawing.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), drawing.Name.En));

    public byte[] Avatar(int userId) =>
        _pictures.GetOrAdd("avatar" + userId, _ =>
            PictureFactory.Draw(128, 128, 500 + userId, "U" + userId, ""));
}

/*
 * Checks CommunityPostImageGrid when it is filled from plain address strings: how a thumbnail
 * address becomes the full one, and that a tap on a filled cell opens the picture page. The second
 * test builds a bare grid on its own canvas and loads from the fixture's server, so no feed or
 * post is involved.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The post picture grid's older fill from plain addresses.</summary>
public sealed class CommunityImageGridOlderTests
{
    [Theory]
    [InlineData("http://h/p/1.png?w=200", "http://h/p/1.png")]
    [InlineData("http://h/p/1.png?a?b", "http://h/p/1.png")]
    [InlineData("http://h/p/1.png", "http://h/p/1.png")]
    public void A_tap_opens_the_address_cut_before_its_first_query_mark(string url, string opened) =>
        Assert.Equal(opened, CommunityPostImageGrid.FullAddress(url));

    [Fact]
    public async Task Plain_addresses_fill_the_cells_and_a_tap_opens_the_full_picture_page()
    {
        await using var f = await ServerFixture.StartAsync();
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "Row");
        var grid = CommunityPostImageGrid.Build(canvas.Transform, "Grid", 3).GetComponent<CommunityPostImageGrid>()!;
        var thumb = f.Harness.Server.BaseUrl + "/static/thumb/draw/1011.png";
        // The differing queries make two distinct addresses for one server picture.
        grid.LoadImages([thumb + "?w=1", thumb + "?w=2"]);

        f.Settle(() => grid.rawImages.Count > 0 && grid.Transform.Children.Count(c => c.GameObject.GetComponent<RawImage>() is { } r && Shows(r)) == 2);
        f.Harness.Host.Step();
        f.Harness.Host.Tap(grid.Transform.GetChild(0).GameObject);
        f.Harness.Host.Step(2);
        Assert.IsType<OriginImagePanel>(PanelManager.Instance!.TopPanel());
        // Two addresses were loaded, so index 5 lies past the end and must give null rather than
        // throw.
        Assert.Null(grid.GetRawImage(5));
    }

    /// <summary>
    /// The texture may sit on the cell itself or on its first child, so either counts as shown.
    /// </summary>
    private static bool Shows(RawImage cell) =>
        cell.Texture != null || (cell.Transform.ChildCount > 0 && cell.Transform.GetChild(0).GameObject.GetComponent<RawImage>()?.Texture != null);
}

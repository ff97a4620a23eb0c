/*
 * Compares constants read by reflection with what they must agree with: path constants against the
 * routes of a built server, and text codes against their numeric twins, so drift on either side
 * fails a test.
 */
using System.Globalization;
using System.Reflection;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Tests;

/// <summary>The wire's path list and the server's route map name the same endpoints, both ways.</summary>
public class WireListTests
{
    /// <summary>
    /// Reads only constants in public types nested directly in the given type; one declared on the
    /// type itself, such as ApiPaths.Root, is not returned, nor is a static readonly field.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) =>
        type.GetNestedTypes().SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public async Task Every_listed_path_is_mapped_and_every_mapped_api_path_is_listed()
    {
        var listed = Constants(typeof(ApiPaths)).ToHashSet(StringComparer.Ordinal);
        // A group prefix is no endpoint of its own.
        listed.RemoveWhere(p => listed.Any(o => o.StartsWith(p + "/", StringComparison.Ordinal)));

        // The app is built but not started, since the endpoints can be read from its data sources.
        await using var app = ServerHost.Build([], new SampleServerOptions { Passphrase = ServerFixture.Passphrase });
        // Leading slashes are normalised to one before comparing, and the set merges routes that
        // share a path. Routes outside the API root are ignored, except the district path.
        var mapped = ((IEndpointRouteBuilder)app).DataSources.SelectMany(d => d.Endpoints).OfType<RouteEndpoint>()
            .Select(e => "/" + e.RoutePattern.RawText!.TrimStart('/'))
            .Where(p => p.StartsWith(ApiPaths.Root, StringComparison.Ordinal) || p == ApiPaths.Shop.District)
            .ToHashSet(StringComparer.Ordinal);

        Assert.Empty(listed.Except(mapped));
        Assert.Empty(mapped.Except(listed));
    }

    [Fact]
    public void Draw_codes_read_as_text_match_their_numbers()
    {
        // Pairs are matched by field name, so a text code without a numeric namesake throws, while
        // a number without a text passes unnoticed.
        var numbers = typeof(DrawCodes).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        foreach (var text in typeof(DrawCodes.Text).GetFields().Where(f => f.IsLiteral))
            Assert.Equal(numbers[text.Name].ToString(CultureInfo.InvariantCulture), (string)text.GetRawConstantValue()!);
    }
}

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Hosting;

/// <summary>
/// A route group under one of the wire's prefixes. Endpoints are named by their full wire path,
/// so the path the app asks and the path mapped here are the same constant.
/// </summary>
public sealed class ApiGroup(IEndpointRouteBuilder routes, string prefix)
{
    public IEndpointRouteBuilder Routes { get; } = routes.MapGroup(prefix);

    public string Prefix { get; } = prefix;

    /// <summary>The path inside the group; a path of another group fails at start, not as a 404 later.</summary>
    public string Relative(string path) =>
        path.Length > Prefix.Length && path.StartsWith(Prefix, StringComparison.Ordinal) && path[Prefix.Length] == '/'
            ? path[Prefix.Length..]
            : throw new ArgumentException(path + " is not under " + Prefix, nameof(path));

    public RouteHandlerBuilder MapPost(string path, Delegate handler) => Routes.MapPost(Relative(path), handler);
}

public static class ApiGroupExtensions
{
    public static ApiGroup ApiGroup(this IEndpointRouteBuilder routes, string prefix) => new(routes, prefix);
}

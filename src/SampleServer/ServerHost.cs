/*
 * Puts the whole server together: configuration first, then services, middleware and endpoints,
 * returning an application that the caller still has to start. One ServerState singleton is shared
 * by the middleware and all the endpoint groups. A request passes ErrorGuard, the status code
 * pages, the journal and the scenario middleware before it reaches an endpoint. Paths no endpoint
 * takes end in the fallback, which uses MethodMatcher to tell a wrong method from an unknown path.
 */
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Drawing;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Scenarios;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace BrickKit.SampleServer;

/// <summary>Builds the stand-in server; tests start it in-process on port 0.</summary>
public static class ServerHost
{
    /// <summary>
    /// Used only when no configuration source names "urls".
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args) => Build(args, new SampleServerOptions());

    public static WebApplication Build(string[] args, SampleServerOptions options)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        var settingsPath = builder.Configuration["settings"];
        // The default settings file may be missing, but a file named through "settings" must exist
        // or startup fails.
        builder.Configuration.AddJsonFile(
            settingsPath ?? Path.Combine(builder.Environment.ContentRootPath, ServerSettings.SettingsFileName),
            optional: settingsPath is null, reloadOnChange: false);
        // Later sources win, so the arguments are added again to override the settings file.
        builder.Configuration.AddCommandLine(args);
        // Checked after all sources are loaded, so the tests' "--urls" with port 0 is kept and a
        // free port is chosen.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(DefaultUrl);

        var settings = ServerSettings.Resolve(options, builder.Configuration);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.LoggerProvider is not null)
            builder.Logging.AddProvider(options.LoggerProvider);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton<ServerState>();

        var app = builder.Build();
        var state = app.Services.GetRequiredService<ServerState>();
        // Order matters here: the first middleware added is the outermost, so ErrorGuard encloses
        // the rest, and the journal comes before the scenarios so that requests a scenario answers
        // itself still pass through it.
        app.UseMiddleware<ErrorGuard>();
        // Runs only for an error status whose response has no body yet, such as a bare 403, and
        // gives it the API's JSON shape.
        app.UseStatusCodePages(async context =>
        {
            var http = context.HttpContext;
            var code = http.Response.StatusCode;
            var msg = code switch { 404 => "接口不存在", 405 => "请求方法不支持", _ => "请求失败" };
            await ApiReply.WriteAsync(http, ApiReply.ErrorBody(state.Time, http.Request.Path, code, msg), code);
        });
        app.UseMiddleware<JournalMiddleware>();
        app.UseMiddleware<ScenarioMiddleware>();

        app.MapGet("/health", () => Results.Text("ok"));
        AccountApi.Map(app, state);
        DrawApi.Map(app, state);
        StaticApi.Map(app, state);
        Community.CommunityApi.Map(app, state); Community.CommunityUploadApi.Map(app, state);
        Shop.ShopApi.Map(app, state);
        ControlApi.Map(app, state);
        UserCentre.UserCentreApi.Map(app, state);
        // Created on the first fallback request, when every endpoint has been mapped, and then
        // reused.
        MethodMatcher? methods = null;
        app.MapFallback("{*path}", (HttpContext c) =>
        {
            // The fallback catches every method, so a known path asked with another method lands here too.
            methods ??= new MethodMatcher(c.RequestServices.GetRequiredService<Microsoft.AspNetCore.Routing.EndpointDataSource>());
            var allowed = methods.AllowedFor(c.Request.Path);
            if (allowed.Count > 0)
            {
                // A 405 reply has to list the accepted methods, e.g. "GET" when a path mapped only
                // with MapGet is posted to.
                c.Response.Headers.Allow = string.Join(", ", allowed);
                return ApiReply.Json(ApiReply.ErrorBody(state.Time, c.Request.Path, StatusCodes.Status405MethodNotAllowed, "请求方法不支持"), StatusCodes.Status405MethodNotAllowed);
            }
            return ApiReply.Json(ApiReply.ErrorBody(state.Time, c.Request.Path, StatusCodes.Status404NotFound, "接口不存在"), StatusCodes.Status404NotFound);
        });
        return app;
    }

    /// <summary>The methods the mapped endpoints accept for a path.</summary>
    private sealed class MethodMatcher(Microsoft.AspNetCore.Routing.EndpointDataSource source)
    {
        /// <summary>
        /// Catch-all patterns are left out because they would match unknown paths and turn their
        /// 404 into a 405. Endpoints without method metadata are skipped too, as they have no
        /// method to report.
        /// </summary>
        private readonly List<(Microsoft.AspNetCore.Routing.Template.TemplateMatcher Matcher, IReadOnlyList<string> Methods)> _routes =
            source.Endpoints.OfType<Microsoft.AspNetCore.Routing.RouteEndpoint>()
                .Where(e => e.RoutePattern.RawText is { } raw && !raw.Contains('*') &&
                            e.Metadata.GetMetadata<Microsoft.AspNetCore.Routing.HttpMethodMetadata>() is { HttpMethods.Count: > 0 })
                .Select(e => (new Microsoft.AspNetCore.Routing.Template.TemplateMatcher(
                        Microsoft.AspNetCore.Routing.Template.TemplateParser.Parse(e.RoutePattern.RawText!.TrimStart('/')),
                        new Microsoft.AspNetCore.Routing.RouteValueDictionary()),
                    e.Metadata.GetMetadata<Microsoft.AspNetCore.Routing.HttpMethodMetadata>()!.HttpMethods))
                .ToList();

        /// <summary>
        /// Joins the methods of all routes matching the path, without duplicates and in ordinal
        /// order; an empty set means the path is unknown.
        /// </summary>
        public SortedSet<string> AllowedFor(PathString path)
        {
            var allowed = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (matcher, list) in _routes)
                if (matcher.TryMatch(path, new Microsoft.AspNetCore.Routing.RouteValueDictionary()))
                    allowed.UnionWith(list);
            return allowed;
        }
    }
}

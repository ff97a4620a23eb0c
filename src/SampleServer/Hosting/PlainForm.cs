using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Reads a url-encoded or multipart form; null when the body is not a readable form.</summary>
public static class PlainForm
{
    public static async Task<IFormCollection?> ReadAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType) return null;
        try
        {
            return await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (IOException e) when (e is not BadHttpRequestException && !context.RequestAborted.IsCancellationRequested)
        {
            return null;
        }
    }

    /// <summary>A trimmed field value, or null when missing or empty.</summary>
    public static string? Field(this IFormCollection form, string name)
    {
        var value = form[name].ToString().Trim();
        return value.Length == 0 ? null : value;
    }
}

namespace BrickKit.SampleServer.Hosting;

/// <summary>One request as it arrived: method, path and the raw body of a url-encoded form.</summary>
public sealed record JournalEntry(string Method, string Path, string? ContentType, string Body);

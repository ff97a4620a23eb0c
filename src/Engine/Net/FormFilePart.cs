namespace BrickKit.Engine.Net;

/// <summary>A file part of a multipart form.</summary>
public sealed record FormFilePart(string Name, string FileName, string ContentType, byte[] Data);

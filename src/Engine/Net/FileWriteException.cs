namespace BrickKit.Engine.Net;

/// <summary>Marks a failure of the local file, so it is not taken for a network failure.</summary>
internal sealed class FileWriteException(string message, Exception inner) : IOException(message, inner);

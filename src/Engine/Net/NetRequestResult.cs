namespace BrickKit.Engine.Net;

/// <summary>How a request ended. Everything but Success and ProtocolError means no usable reply.</summary>
public enum NetRequestResult
{
    InProgress,
    Success,
    /// <summary>The server answered with 4xx or 5xx; the body is still there.</summary>
    ProtocolError,
    /// <summary>No connection, or the connection broke before the whole body came.</summary>
    ConnectionError,
    TimedOut,
    Aborted,
    /// <summary>The address is not an absolute http or https address; nothing was sent.</summary>
    InvalidAddress,
    /// <summary>The reply came but could not be kept (file write failed, body over the size cap).</summary>
    DataProcessingError,
}

namespace BrickKit.Wire;

/// <summary>An envelope that cannot be read or decrypted; the server answers all of them alike.</summary>
public sealed class EnvelopeException : Exception
{
    public EnvelopeException(string message) : base(message) { }

    public EnvelopeException(string message, Exception inner) : base(message, inner) { }
}

namespace BrickKit.Wire;

/// <summary>The decoded fields of an envelope: Base64 cipher text, raw salt and iv.</summary>
public sealed record EnvelopeParts(string CipherText, byte[] Salt, byte[] Iv);

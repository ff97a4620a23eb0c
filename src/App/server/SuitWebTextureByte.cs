namespace BrickKit.App.Server;

/// <summary>A series card's picture bytes, beside <see cref="SuitImageUrl"/>; nothing in the app uses it.</summary>
public sealed class SuitWebTextureByte
{
    public byte[]? suitBackground;
    public byte[]? suitThumbnail;
}

namespace BrickKit.App.Server;

/// <summary>A series or drawing card's picture: its address and the file of its cached copy.</summary>
public sealed class SuitImageUrl
{
    public string backgroundUrl = "";
    public string thumbnailUrl = "";
    public string backgroundLoca = "";
    public string thumbnailLoca = "";
    public bool isAnewDos;
}

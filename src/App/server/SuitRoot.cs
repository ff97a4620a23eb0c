namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class SuitRoot
{
    public int error;
    public string code = "";
    public List<SuitInfoItem> info = [];
}

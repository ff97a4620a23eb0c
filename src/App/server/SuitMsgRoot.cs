namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class SuitMsgRoot
{
    public int error;
    public string code = "";
    public string suit_id = "";
    public List<SuitMsgInfoItem> info = [];
}

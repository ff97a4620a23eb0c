namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class SuitMsgInfoItem
{
    public string draw_id = "";
    public string draw_name = "";
    public List<string> lang_name = [];
    public string thumbnail = "";
    public string draw_ver = "";
    public string is_static = "";
    public string text = "";
}

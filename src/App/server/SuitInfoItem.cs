namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class SuitInfoItem
{
    public string suit_id = "";
    public string suit_name = "";
    public Suit_description? suit_description;
    public string is_white_list = "";
    public string background = "";
    public string suit_ver = "";
    public Lang_name? lang_name;
    public string thumbnail = "";
}

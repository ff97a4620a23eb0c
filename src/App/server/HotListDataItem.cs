namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class HotListDataItem
{
    public int drawId;
    public string drawName = "";
    public string thumbnail = "";
    public string filename = "";
    public string drawVer = "";
    public int downloadNum;
    public int isStatic;
    public string text = "";
    public int isHot;
    public int sort;
    public List<string> drawLangs = [];
}

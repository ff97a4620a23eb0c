namespace BrickKit.App.Server;

/// <summary>The reply of the drawings of a series and of the keyword search.</summary>
public sealed class DrawListRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public List<DrawListDataItem> data = [];
}

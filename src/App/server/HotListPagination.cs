namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class HotListPagination
{
    public int count;
    public int per_page;
    public int current_page;
    public int total;
    public int last_page;
}

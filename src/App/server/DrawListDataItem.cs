namespace BrickKit.App.Server;

public sealed class DrawListDataItem
{
    public int draw_id;
    public DrawLangName Draw_name = new();
    public DrawLangDesc Draw_text = new();
    public string draw_jumpweb = "";
    public string draw_thumbnail = "";
    /// <summary>The lists carry no version; it stays empty here.</summary>
    public string draw_ver = "";
    /// <summary>1 for a drawing of page pictures only.</summary>
    public int draw_static;

    public string draw_name => Draw_name.Pick();
    public string draw_text => Draw_text.Pick();
}

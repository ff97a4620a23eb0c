namespace BrickKit.App;

public sealed class DrawUpdateData
{
    public string draw_ver = "";
}

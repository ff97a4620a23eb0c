namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class ThirdPartyLoginFailRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public ThirdPartyLoginFailData? data;
}

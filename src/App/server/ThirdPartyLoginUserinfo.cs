namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class ThirdPartyLoginUserinfo
{
    public string nickname = "";
    public string avatar = "";
    public string token = "";
    public int isAgree;
}

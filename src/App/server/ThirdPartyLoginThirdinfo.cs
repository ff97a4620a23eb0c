namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class ThirdPartyLoginThirdinfo
{
    public string openname = "";
    public string avatar = "";
    public string access_token = "";
    public int expires_in;
}

namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class ThirdPartyLoginFailData
{
    public int isbind;
    public List<string> userinfo = [];
    public ThirdPartyLoginFailMeta? thirdinfo;
}

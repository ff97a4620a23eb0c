namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class ThirdPartyLoginData
{
    public int isbind;
    public ThirdPartyLoginUserinfo? userinfo;
    public ThirdPartyLoginThirdinfo? thirdinfo;
}

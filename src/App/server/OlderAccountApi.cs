namespace BrickKit.App.Server;

/// <summary>
/// Paths and codes of the older account API that the drawing client still carries. They stay out
/// of the shared wire list because no server here answers them: the sample server does not.
/// </summary>
public static class OlderAccountApi
{
    public const string App = "/api/app";

    public const string SendVerifyCode = App + "/auth/send/verify/code";
    public const string PhoneLogin = App + "/auth/phone/login";
    public const string Permission = App + "/permission";
    public const string VersionCheck = App + "/versionCheck";
    public const string SocialPhoneBind = App + "/auth/social/phone/bind";
    public const string HotDrawList = App + "/draw/hot/list";
    public const string Download = App + "/draw/download";
    public const string SetUsername = App + "/auth/set/username";

    public const string Success = "0";
    /// <summary>The consent reply's own success code.</summary>
    public const string PermissionSuccess = "1";
}

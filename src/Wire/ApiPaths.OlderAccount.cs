namespace BrickKit.Wire;

public static partial class ApiPaths
{
    /// <summary>The older account API the drawing client still carries; the sample server does not serve it.</summary>
    public static class OlderAccount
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
    }
}

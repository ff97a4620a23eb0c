namespace BrickKit.Wire;

/// <summary>"code" texts of the older account API.</summary>
public static class OlderAccountCodes
{
    public const string Success = "0";
    /// <summary>The consent reply's own success code.</summary>
    public const string PermissionSuccess = "1";
}

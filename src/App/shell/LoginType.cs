/*
 * Tells how the user is logged in; numbering starts at 1, so a default 0 matches no member.
 */
namespace BrickKit.App.Shell;

public enum LoginType
{
    Null = 1, VisitorLogin = 2, MobilePhoneLogin = 3,
}

using BrickKit.App.Shell;
namespace BrickKit.App.UserCentre;

/// <summary>
/// The desktop has no system settings page for the app: a confirm dialog over the page plays it,
/// and its answer is the permission the user leaves set there.
/// </summary>
public static class SystemSettingsSheet
{
    public static void Open(BasePanel page)
    {
        var pop = UserCentreMenu.Dialog(page);
        pop?.Into("系统设置：允许本应用读取相册中的图片吗？", "允许", "不允许", () => PhotoPermission.Set(true), () => PhotoPermission.Set(false));
    }
}

using System.Collections;
using BrickKit.App.Platform;
using BrickKit.App.Shell;

namespace BrickKit.App.UserCentre;

/// <summary>
/// The read permission for pictures as the gallery package reports it (denied 0, granted 1,
/// should-ask 2), over the app's permission store, and the stand-in of the system's settings page.
/// </summary>
public static class PhotoPermission
{
    public const string Name = "android.permission.READ_EXTERNAL_STORAGE";
    public const int Denied = 0, Granted = 1, ShouldAsk = 2;

    /// <summary>Why the app asks, shown before the system's request.</summary>
    public const string Rationale = "申请存储权限的使用，仅用于获取相册功能，但并不进行存储，该行为不会获取任何个人隐私信息";
    public const string GoToSettings = "跳转系统设置去修改权限吗？";

    /// <summary>Opens the app's page in the system settings (the runtime's; the window build shows a small stand-in page).</summary>
    public static void OpenAppSettings(BasePanel page) => AppRuntime.SystemSettings.OpenAppPage(page);

    public static int State()
    {
        var p = AppRuntime.Permissions;
        if (p is DesktopPermissions d)
            return d.Get(Name) switch
            {
                PermissionState.Granted => Granted,
                PermissionState.DeniedForever => Denied,
                _ => ShouldAsk,
            };
        return p.IsGranted(Name) ? Granted : ShouldAsk;
    }

    public static void Request(Action<PermissionState>? answer = null) => AppRuntime.Permissions.Request(Name, s => answer?.Invoke(s));

    /// <summary>What the system settings page changes.</summary>
    public static void Set(bool granted)
    {
        if (AppRuntime.Permissions is DesktopPermissions d) d.Set(Name, granted ? PermissionState.Granted : PermissionState.DeniedForever);
    }

    /// <summary>
    /// The check a picture button makes before it opens a picker: granted calls <paramref name="grantedNow"/>
    /// within the same tap; should-ask explains, asks the next frame and, once granted, calls
    /// <paramref name="grantedLater"/> (so that tap still opens the picker); denied offers the system settings.
    /// </summary>
    public static void Check(BasePanel page, Func<PopPanel?> dialog, Action grantedNow, Action grantedLater)
    {
        switch (State())
        {
            case Granted:
                grantedNow();
                break;
            case ShouldAsk:
                dialog()?.Into(Rationale, "确认", "取消", () => page.StartCoroutine(RequestNextFrame(page, grantedLater)), null);
                break;
            case Denied:
                dialog()?.Into(GoToSettings, "确认", "取消", () => OpenAppSettings(page), null);
                break;
        }
    }

    private static IEnumerator RequestNextFrame(BasePanel page, Action granted)
    {
        yield return null;
        Request(_ =>
        {
            if (!page.IsAlive || State() != Granted) return;
            granted();
        });
    }
}

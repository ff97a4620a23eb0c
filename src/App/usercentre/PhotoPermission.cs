using BrickKit.App.Platform;

namespace BrickKit.App.UserCentre;

/// <summary>
/// The read permission for pictures as the gallery package reports it (denied 0, granted 1,
/// should-ask 2), over the app's permission store, and the stand-in of the system's settings page.
/// </summary>
public static class PhotoPermission
{
    public const string Name = "android.permission.READ_EXTERNAL_STORAGE";
    public const int Denied = 0, Granted = 1, ShouldAsk = 2;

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
}

/*
 * Lists the permission answers, which DesktopPermissions saves by name, so renaming one orphans
 * stored values.
 */
namespace BrickKit.App.Platform;

public enum PermissionState { NotDetermined, Granted, Denied, DeniedForever }

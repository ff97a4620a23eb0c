namespace BrickKit.Engine.Platform;

public enum PermissionState { NotDetermined, Granted, Denied, DeniedForever }

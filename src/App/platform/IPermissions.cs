namespace BrickKit.App.Platform;

/// <summary>The system's permissions (camera, photos): checked, and asked for with an answer later.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks; the answer arrives on the main thread: Granted, Denied or DeniedForever.</summary>
    void Request(string permission, Action<PermissionState> answer);
}

using BrickKit.Engine.Storage;

namespace BrickKit.App.Platform;

/// <summary>
/// The desktop has no system prompt: the app's own consent dialog is the user's answer, so a
/// request grants unless the stored state says the user refused for good. The state is kept
/// in the settings store so it lasts between runs.
/// </summary>
public sealed class DesktopPermissions(SettingsStore store) : IPermissions
{
    private const string Prefix = "permission:";

    public PermissionState Get(string permission) =>
        Enum.TryParse<PermissionState>(store.GetString(Prefix + permission, nameof(PermissionState.NotDetermined)), out var s)
            ? s : PermissionState.NotDetermined;

    public void Set(string permission, PermissionState state) => store.SetString(Prefix + permission, state.ToString());

    public bool IsGranted(string permission) => Get(permission) == PermissionState.Granted;

    public void Request(string permission, Action<PermissionState> answer)
    {
        var state = Get(permission);
        if (state != PermissionState.DeniedForever)
        {
            state = PermissionState.Granted;
            Set(permission, state);
        }
        answer(state);
    }
}

using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
namespace BrickKit.App.Platform;

/// <summary>The phone's system settings, where the user changes what the app is permitted.</summary>
public interface ISystemSettings
{
    /// <summary>Opens the app's page of the system settings over <paramref name="page"/>.</summary>
    void OpenAppPage(BasePanel page);
}

/// <summary>The desktop has no such page: a small stand-in sheet plays it.</summary>
public sealed class DesktopSystemSettings : ISystemSettings
{
    public void OpenAppPage(BasePanel page) => SystemSettingsSheet.Open(page);
}

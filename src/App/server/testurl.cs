using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Server;

/// <summary>Opens the user agreement page of the drawing service in the system browser; nothing in the app creates it.</summary>
#pragma warning disable CS8981 // the name the component has always had
public sealed class testurl : Component
#pragma warning restore CS8981
{
    public static string Address => AppRuntime.Config.DrawServiceBaseUrl.TrimEnd('/') + UserCentreMenu.AgreementPath;

    public bool application_url() => SystemBrowser.Open(Address);
}

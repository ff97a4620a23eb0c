namespace BrickKit.App.Shell;

/// <summary>Gesture state of a pull-to-refresh list; <c>WaitRelease</c> is used by the second list only.</summary>
public enum LoadingTipStatus
{
    None = 0,
    WaitReleasePush = 1,
    WaitReleasePull = 2,
    WaitLoad = 3,
    Loaded = 4,
    WaitRelease = 5,
}

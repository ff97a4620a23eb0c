namespace BrickKit.App.Platform;

/// <summary>
/// The screen's orientation. On the desktop the window's aspect is the orientation: portrait is
/// taller than wide, landscape is the same window turned.
/// </summary>
public interface IOrientationControl
{
    /// <summary>What the screen shows now (portrait or one of the landscapes).</summary>
    ScreenOrientation Current { get; }

    /// <summary>The rule last set: a fixed orientation or automatic rotation.</summary>
    ScreenOrientation Requested { get; }

    void Set(ScreenOrientation orientation);
}

namespace BrickKit.App.Platform;

/// <summary>
/// Orientation from a resizable surface: fixing portrait or landscape turns the surface so its
/// long side runs the right way; automatic rotation follows whatever shape the user gives it.
/// </summary>
public sealed class WindowOrientation(Func<(int W, int H)> size, Action<int, int> resize) : IOrientationControl
{
    public ScreenOrientation Requested { get; private set; } = ScreenOrientation.Portrait;

    public ScreenOrientation Current
    {
        get
        {
            var (w, h) = size();
            if (h >= w) return ScreenOrientation.Portrait;
            return Requested == ScreenOrientation.LandscapeRight ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft;
        }
    }

    public void Set(ScreenOrientation orientation)
    {
        Requested = orientation;
        var (w, h) = size();
        var wantPortrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        var wantLandscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        if ((wantPortrait && w > h) || (wantLandscape && h > w)) resize(h, w);
    }
}

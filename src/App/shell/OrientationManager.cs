using BrickKit.App.Platform;

namespace BrickKit.App.Shell;

/// <summary>Sets the orientation rules per scene and raises an event whenever the screen turns.</summary>
public sealed class OrientationManager : Singleton_ARVIew<OrientationManager>
{
    public delegate void OrientationChangedDelegate();

    /// <summary>Raised on the main thread once per change; adding and removing is safe from any thread.</summary>
    public static event OrientationChangedDelegate? OnOrientationChanged;

    public ScreenOrientation currentOrientation;

    protected override void Start() => currentOrientation = Current;

    private static ScreenOrientation Current => AppRuntime.Orientation?.Current ?? ScreenOrientation.Portrait;

    protected override void Update()
    {
        var now = Current;
        if (now == currentOrientation) return;
        currentOrientation = now;
        OnOrientationChanged?.Invoke();
    }

    public void SetPortraitOrientation() => AppRuntime.Orientation?.Set(ScreenOrientation.Portrait);

    public void SetLandscaOrientation() => AppRuntime.Orientation?.Set(ScreenOrientation.LandscapeLeft);

    public void SetOrientation() => AppRuntime.Orientation?.Set(ScreenOrientation.AutoRotation);
}

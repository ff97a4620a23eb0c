namespace BrickKit.App.Platform;

/// <summary>The camera's focus mode; the virtual camera keeps it only so the app can set it.</summary>
public enum FocusMode { Normal, ContinuousAuto }

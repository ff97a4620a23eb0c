namespace BrickKit.App.Library;

/// <summary>The older ready-to-build panel's play button state: download (0), update (1), start (2).</summary>
public enum DrawingStatusType { Inexistence = 0, Update = 1, Play = 2 }

namespace BrickKit.App.Platform;

/// <summary>How well a target is seen: not at all, limited (a weak match) or fully tracked.</summary>
public enum TrackingStatus { NoPose, Limited, Tracked }

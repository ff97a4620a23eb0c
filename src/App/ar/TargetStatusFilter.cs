namespace BrickKit.App;

/// <summary>Which tracking statuses count as found.</summary>
public enum TargetStatusFilter { Tracked, TrackedOrLimited }
